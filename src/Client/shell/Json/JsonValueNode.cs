using System.Text;

namespace JsonLib;

/// <param name="quoted">False for the numbers and flags of a parsed text, which are written back as they came.</param>
internal sealed class JsonValueNode(string? content, bool quoted = true) : JsonNode
{
    public override string Value
    {
        get => content ?? "";
        set => (content, quoted) = (value ?? "", true);
    }

    public override bool IsNull => content is null;

    internal override void WriteTo(StringBuilder text)
    {
        if (content is not null && quoted)
            WriteQuoted(text, content);
        else
            text.Append(content ?? "null");
    }
}
