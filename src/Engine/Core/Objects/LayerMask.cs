namespace Engine;

/// <summary>A set of the 32 layers, and the layers' names.</summary>
public record struct LayerMask(int Value)
{
    public const int Everything = -1;

    private static readonly string[] Names =
    [
        "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "",
        "UIElement", "MainPlayer", "Monster", "Player", "Npc", "Ground", "Collider", "Terrain",
        "Collection", "Stone", "NETerrain",
    ];

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>-1 for a name that is no layer.</summary>
    public static int NameToLayer(string? name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => (uint)layer < Names.Length ? Names[layer] : "";

    /// <summary>Names that are no layer are passed over.</summary>
    public static int GetMask(params string[] names) =>
        names.Select(NameToLayer).Where(layer => layer >= 0).Aggregate(0, (mask, layer) => mask | 1 << layer);

    public readonly bool Contains(int layer) => (Value & 1 << layer) != 0;
}
