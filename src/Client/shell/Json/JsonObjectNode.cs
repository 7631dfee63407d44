/*
 * Keeps a JSON object's children in insertion order, which Keys, access by index and writing all
 * follow. Get does not return null: a missing key gives a placeholder that knows this node, and
 * writing the placeholder's Value calls Set here to add the child. Reading a missing key therefore
 * adds nothing.
 */
using System.Text;
using System.Text.Json;

namespace JsonLib;

/// <summary>Named children, in the order they were added.</summary>
public sealed class JsonObjectNode : JsonNode
{
    private readonly OrderedDictionary<string, JsonNode> _children = [];

    public JsonObjectNode()
    {
    }

    internal JsonObjectNode(IEnumerable<(string Key, JsonNode Child)> children)
    {
        // Assigning instead of adding lets a key repeat: {"a":1,"b":2,"a":3} gives a the value 3
        // and leaves it in first place.
        foreach (var (key, child) in children)
            _children[key] = child;
    }

    public override int Count => _children.Count;

    public override string[] Keys => [.. _children.Keys];

    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static new JsonObjectNode Parse(string text) =>
        JsonNode.Parse(text) as JsonObjectNode ?? throw new JsonException("A JSON object is expected.");

    public override JsonNode Get(string key) => _children.GetValueOrDefault(key) ?? new JsonPlaceholder(this, key);

    /// <summary>
    /// Out of range, the base gives a placeholder without a parent, so writing a value through it
    /// throws.
    /// </summary>
    public override JsonNode Get(int index) => (uint)index < Count ? _children.GetAt(index).Value : base.Get(index);

    /// <summary>Replaces or adds the child under the key with a value.</summary>
    public void Set(string key, string? value) => _children[key] = new JsonValueNode(value ?? "");

    public bool Remove(string key) => _children.Remove(key);

    internal override void WriteTo(StringBuilder text)
    {
        // Two parsed members come out as {"a":1, "b":"x"}, with a space after the comma but none
        // after the colon.
        WriteSeparated(text.Append('{'), _children, member =>
        {
            WriteQuoted(text, member.Key);
            member.Value.WriteTo(text.Append(':'));
        });
        text.Append('}');
    }
}
