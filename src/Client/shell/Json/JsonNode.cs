using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace JsonLib;

/// <summary>A JSON tree in which every value reads as a text and a missing child as an empty placeholder.</summary>
public abstract class JsonNode
{
    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The text of a value; empty for objects, arrays, nulls and placeholders.</summary>
    public virtual string Value
    {
        get => "";
        set => throw new InvalidOperationException("Only a JSON value takes a text.");
    }

    public virtual int Count => 0;

    public virtual string[] Keys => [];

    /// <summary>A JSON null, or the placeholder for a missing child.</summary>
    public virtual bool IsNull => false;

    public int AsInt => int.TryParse(Value, CultureInfo.InvariantCulture, out int number) ? number : 0;

    public double AsNumber => double.TryParse(Value, CultureInfo.InvariantCulture, out double number) ? number : 0;

    public bool AsBool => Value is "true" or "1";

    public JsonNode this[string key] => Get(key);

    public JsonNode this[int index] => Get(index);

    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static JsonNode Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var document = JsonDocument.Parse(text.AsMemory().TrimStart('\uFEFF'), Lenient);
        try
        {
            return From(document.RootElement);
        }
        catch (InvalidOperationException e)
        {
            // Half a surrogate pair passes the parser and only fails when the text is read.
            throw new JsonException(e.Message, e);
        }
    }

    public virtual JsonNode Get(string key) => new JsonPlaceholder(null, key);

    public virtual JsonNode Get(int index) => new JsonPlaceholder(null, "");

    public bool HasKey(string key) => !Get(key).IsNull;

    public sealed override string ToString()
    {
        var text = new StringBuilder();
        WriteTo(text);
        return text.ToString();
    }

    internal abstract void WriteTo(StringBuilder text);

    private protected static void WriteQuoted(StringBuilder text, string value) =>
        text.Append('"').Append(JsonEncodedText.Encode(Encoding.UTF8.GetBytes(value), JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value).Append('"');

    private protected static void WriteSeparated<T>(StringBuilder text, IEnumerable<T> items, Action<T> write)
    {
        RuntimeHelpers.EnsureSufficientExecutionStack();
        foreach (var (index, item) in items.Index())
        {
            if (index > 0)
                text.Append(", ");
            write(item);
        }
    }

    private static JsonNode From(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => new JsonObjectNode(element.EnumerateObject().Select(member => (member.Name, From(member.Value)))),
        JsonValueKind.Array => new JsonArrayNode([.. element.EnumerateArray().Select(From)]),
        JsonValueKind.String => new JsonValueNode(element.GetString()),
        JsonValueKind.Null => new JsonValueNode(null),
        _ => new JsonValueNode(element.GetRawText(), quoted: false),
    };
}
