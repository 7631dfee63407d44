using System.Text;

namespace JsonLib;

/// <summary>Stands for a missing child. A value written through it becomes that child.</summary>
internal sealed class JsonPlaceholder(JsonObjectNode? parent, string key) : JsonNode
{
    public override string Value
    {
        get => "";
        set => (parent ?? throw new InvalidOperationException("Only a JSON object takes a new child.")).Set(key, value);
    }

    public override bool IsNull => true;

    internal override void WriteTo(StringBuilder text)
    {
    }
}
