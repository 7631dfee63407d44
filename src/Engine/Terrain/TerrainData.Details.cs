namespace Engine;

// The terrain only holds its detail layers. Drawing them is up to a grass component.
public sealed partial class TerrainData
{
    private readonly List<(DetailPrototype Prototype, int[,] Densities)> _details = [];

    [Saved]
    public Color WavingGrassTint { get; set; } = Color.White;

    /// <summary>Detail cells along each side; 0 without layers.</summary>
    public int DetailResolution => _details is [var first, ..] ? first.Densities.GetLength(0) : 0;

    public DetailPrototype[] DetailPrototypes => [.. _details.Select(detail => detail.Prototype)];

    /// <summary>A copy of the layer's blades for each cell.</summary>
    public int[,] GetDetailLayer(int layer) =>
        (uint)layer < _details.Count ? (int[,])_details[layer].Densities.Clone() : throw new ArgumentException($"There is no detail layer {layer}.");

    public void AddDetailLayer(DetailPrototype prototype, int[,] densities)
    {
        int side = _details.Count > 0 ? DetailResolution : densities.GetLength(0);
        if (densities.GetLength(0) != side || densities.GetLength(1) != side)
            throw new ArgumentException($"The detail layers of this terrain are {side} by {side} cells.");

        _details.Add((prototype, (int[,])densities.Clone()));
    }
}
