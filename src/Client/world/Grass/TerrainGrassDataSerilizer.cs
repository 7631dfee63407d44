namespace GrassSystem;

/// <summary>What grass needs to know of a terrain, for scenes whose grass has no terrain component beside it.</summary>
public sealed class TerrainGrassDataSerilizer : EngineObject
{
    public int heightmapWidth;
    public int heightmapHeight;
    public int heightmapResolution;
    public Vector3 heightmapScale;
    public Vector3 terrainPos;
    public Vector3 terrainDataSize;

    /// <summary>From 0 to 1, row by row; rows run along z.</summary>
    public float[] heights = [];

    public int detailPrototypesLength;
    public Texture2D?[] prototypeTextures = [];
    public float[] detailMinWidths = [];
    public float[] detailMaxWidths = [];
    public float[] detailMinHeights = [];
    public float[] detailMaxHeights = [];
    public Color[] detailDryColors = [];
    public Color[] detailHealthyColors = [];
    public Color wavingGrassTint = Color.White;
    public int detailResolution;

    /// <summary>Blades in each cell, layer by layer and row by row.</summary>
    public int[] detailDensities = [];

    public float detailObjectDensity = 1;

    /// <summary>Naming a terrain fills in everything but the position and the density factor.</summary>
    [Saved]
    public TerrainData? Terrain
    {
        get;
        set
        {
            field = value;
            if (value != null)
                Bake(value);
        }
    }

    private void Bake(TerrainData data)
    {
        heightmapWidth = heightmapHeight = heightmapResolution = data.HeightmapResolution;
        (heightmapScale, terrainDataSize, wavingGrassTint) = (data.HeightmapScale, data.Size, data.WavingGrassTint);
        heights = Flatten(data.GetHeights());

        var layers = data.DetailPrototypes;
        detailPrototypesLength = layers.Length;
        prototypeTextures = [.. layers.Select(layer => layer.Texture)];
        detailMinWidths = [.. layers.Select(layer => layer.MinWidth)];
        detailMaxWidths = [.. layers.Select(layer => layer.MaxWidth)];
        detailMinHeights = [.. layers.Select(layer => layer.MinHeight)];
        detailMaxHeights = [.. layers.Select(layer => layer.MaxHeight)];
        detailDryColors = [.. layers.Select(layer => layer.DryColor)];
        detailHealthyColors = [.. layers.Select(layer => layer.HealthyColor)];
        detailResolution = data.DetailResolution;
        detailDensities = [.. Enumerable.Range(0, layers.Length).SelectMany(layer => Flatten(data.GetDetailLayer(layer)))];
    }

    private static T[] Flatten<T>(T[,] grid) where T : unmanaged
    {
        var flat = new T[grid.Length];
        Buffer.BlockCopy(grid, 0, flat, 0, Buffer.ByteLength(grid));
        return flat;
    }
}
