/*
 * Holds the items of a JSON array, whose number is fixed at creation, and writes them in brackets.
 */
using System.Text;

namespace JsonLib;

internal sealed class JsonArrayNode(JsonNode[] items) : JsonNode
{
    public override int Count => items.Length;

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison rejects both negative and too large
    /// indexes.
    /// </summary>
    public override JsonNode Get(int index) => (uint)index < Count ? items[index] : base.Get(index);

    internal override void WriteTo(StringBuilder text)
    {
        WriteSeparated(text.Append('['), items, item => item.WriteTo(text));
        text.Append(']');
    }
}
