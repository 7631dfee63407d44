/*
 * Answers each query from the terrain while it has data, and from the baked asset otherwise. Live
 * makes that choice anew on every read, so the source can change during the object's life. With
 * neither source, whatever falls back to Baked throws, which makes HasSource the check to do
 * first. Baked heights are interpolated here from the stored samples.
 */
namespace GrassSystem;

/// <summary>Reads grass data from a live terrain or, where there is none, from the baked asset.</summary>
public sealed class TerrainGrassData(Terrain? m_Terrain, TerrainGrassDataSerilizer? m_TerrainSerilizer)
{
    public bool HasSource => Live != null || m_TerrainSerilizer != null;

    public float detailObjectDensity
    {
        get => Live != null ? m_Terrain!.DetailObjectDensity : Baked.detailObjectDensity;
        // The value is written to the source itself, so others who use the same terrain or asset
        // see it too. Only the baked value is clamped here.
        set
        {
            if (Live != null)
                m_Terrain!.DetailObjectDensity = value;
            else
                Baked.detailObjectDensity = Scalar.Clamp01(value);
        }
    }

    public Vector3 terrainDataSize => Live?.Size ?? Baked.terrainDataSize;

    public Vector3 terrainPos => Live != null ? m_Terrain!.Position : Baked.terrainPos;

    public int detailResolution => Live?.DetailResolution ?? Baked.detailResolution;

    public int detailPrototypesLength => Live?.DetailPrototypes.Length ?? Baked.detailPrototypesLength;

    public Color wavingGrassTint => Live?.WavingGrassTint ?? Baked.wavingGrassTint;

    /// <summary>
    /// A terrain without data counts as no terrain, which lets the properties fall back to the
    /// baked values with a plain null test.
    /// </summary>
    private TerrainData? Live => m_Terrain != null && m_Terrain.Data != null ? m_Terrain.Data : null;

    private TerrainGrassDataSerilizer Baked =>
        m_TerrainSerilizer ?? throw new InvalidOperationException("The grass has neither a terrain nor baked data.");

    /// <summary>A terrain beside the grass is only its source of data: something else draws the ground.</summary>
    public void Init()
    {
        if (m_Terrain != null)
            m_Terrain.DrawHeightmap = false;
    }

    /// <summary>
    /// From baked data a new prototype is put together on each call, so setting its values leaves
    /// the asset as it was.
    /// </summary>
    public DetailPrototype GetPrototype(int layer) => Live?.DetailPrototypes[layer] ?? new()
    {
        Texture = Baked.prototypeTextures[layer],
        MinWidth = Baked.detailMinWidths[layer],
        MaxWidth = Baked.detailMaxWidths[layer],
        MinHeight = Baked.detailMinHeights[layer],
        MaxHeight = Baked.detailMaxHeights[layer],
        DryColor = Baked.detailDryColors[layer],
        HealthyColor = Baked.detailHealthyColors[layer],
    };

    /// <summary>Blades in each cell, as [row, column].</summary>
    public int[,] GetDetailDensitys(int layer)
    {
        if (Live is { } live)
            return live.GetDetailLayer(layer);

        var grid = new int[detailResolution, detailResolution];
        // BlockCopy takes its offset and length in bytes. At a resolution of 4 a layer has 16
        // ints, or 64 bytes, so layer 2 starts at byte 128.
        int bytes = Buffer.ByteLength(grid);
        Buffer.BlockCopy(Baked.detailDensities, layer * bytes, grid, 0, bytes);
        return grid;
    }

    /// <summary>The height above the terrain's corner.</summary>
    public float SampleHeight(Vector3 position)
    {
        if (Live != null)
            return m_Terrain!.SampleHeight(position);

        // The share of the way across the terrain: 513 samples at a scale of 2 span 1024 units, so
        // a point 256 units from the corner gets 0.25. Beyond the edge, the clamp gives the height
        // at the edge.
        var share = (position - Baked.terrainPos) / (Baked.heightmapScale * (Baked.heightmapHeight - 1));
        return GetInterpolatedHeight(Scalar.Clamp01(share.X), Scalar.Clamp01(share.Z));
    }

    private float GetInterpolatedHeight(float u, float v)
    {
        float x = (Baked.heightmapWidth - 1) * u, y = (Baked.heightmapHeight - 1) * v;
        int column = (int)x, row = (int)y;
        float dx = x - column, dy = y - row, near = GetHeight(column, row), far = GetHeight(column + 1, row + 1);

        // Each cell is two triangles, split along the diagonal from near to far.
        float side = dx > dy ? GetHeight(column + 1, row) : GetHeight(column, row + 1);
        // Goes from near to the side corner along the longer offset, then on to far along the
        // shorter one. With near 10, side 14, far 20, dx 0.5 and dy 0.25 this is 10 + 2 + 1.5 =
        // 13.5.
        return near + MathF.Max(dx, dy) * (side - near) + MathF.Min(dx, dy) * (far - side);
    }

    private float GetHeight(int column, int row)
    {
        // At the far edge the caller asks for one column and row past the last sample, so both are
        // held inside the grid.
        int side = Baked.heightmapResolution;
        return Baked.heights[Math.Clamp(row, 0, side - 1) * side + Math.Clamp(column, 0, side - 1)] * Baked.terrainDataSize.Y;
    }
}
