using System.Text.Json;

namespace Engine;

/// <summary>A number, a flag (0 or 1), or a trigger: a flag that the transition it fires clears again.</summary>
internal sealed class GraphParameter : IReadsJson
{
    public int Index { get; set; }

    public double Initial { get; private set; }

    public bool IsTrigger { get; private set; }

    void IReadsJson.Read(JsonElement json, ContentReader reader) => (Initial, IsTrigger) = json.ValueKind switch
    {
        JsonValueKind.Number => (json.GetDouble(), false),
        JsonValueKind.True or JsonValueKind.False => (json.GetBoolean() ? 1 : 0, false),
        JsonValueKind.String when json.ValueEquals("trigger") => (0, true),
        _ => throw new ContentException("a parameter is a number, true, false or \"trigger\""),
    };
}
