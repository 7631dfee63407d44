namespace Engine;

/// <summary>A terrain's heights, paint and detail layers. All grids are [row, column]: rows along z, columns along x.</summary>
public sealed partial class TerrainData : EngineObject
{
    public const int MaxResolution = 2049;
    public const int MaxLayers = 4;

    private float[,] _heights = new float[2, 2];
    private TriangleTree? _tree;

    internal event Action? ShapeChanged;

    /// <summary>Width, height range and length in the world.</summary>
    [Saved]
    public Vector3 Size
    {
        get;
        set
        {
            field = Vector3.GreaterThanAll(Finite.Checked(value, "size"), Vector3.Zero) ? value : throw new ArgumentException("A terrain's size is positive.");
            Reshape();
        }
    } = new(100, 20, 100);

    [Saved]
    public TerrainLayer[] Layers
    {
        get;
        set => Repaint(ref field, value.Length <= MaxLayers ? value : throw new ArgumentException($"A terrain has at most {MaxLayers} layers."));
    } = [];

    /// <summary>Red, green and blue give the shares of the second, third and fourth layer; the first has what is left.</summary>
    [Saved]
    public Texture2D? Splat { get; set => Repaint(ref field, value); }

    /// <summary>Stretched over the whole terrain and multiplied in.</summary>
    [Saved]
    public Texture2D? ColorMap { get; set => Repaint(ref field, value); }

    /// <summary>Height samples along each side: a power of two, plus one.</summary>
    public int HeightmapResolution => _heights.GetLength(0);

    /// <summary>The distances between samples (x, z), and the height range (y).</summary>
    public Vector3 HeightmapScale => Size / new Vector3(HeightmapResolution - 1, 1, HeightmapResolution - 1);

    /// <summary>Differs from its earlier value whenever the shape or the paint has changed since.</summary>
    internal int Version { get; private set; }

    internal TriangleTree Tree => _tree ??= BuildTree();

    /// <summary>A copy of the heights, from 0 to 1.</summary>
    public float[,] GetHeights() => (float[,])_heights.Clone();

    /// <summary>Takes heights from 0 to 1. A grid of another size than the terrain needs is resampled to the next that fits.</summary>
    public void SetHeights(float[,] heights)
    {
        int side = Math.Max(heights.GetLength(0), heights.GetLength(1));
        if (heights.Length == 0 || side > MaxResolution)
            throw new ArgumentException($"A terrain has from 1 to {MaxResolution} heights along a side.");

        int steps = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(side - 1, 1));
        _heights = Grids.Make(steps + 1, (row, column) => Scalar.Clamp01(Grids.Sample(heights, (float)column / steps, (float)row / steps)));
        Reshape();
    }

    /// <summary>In metres above the terrain's corner. Samples beyond the edge give the edge's.</summary>
    public float GetHeight(int column, int row) =>
        _heights[Math.Clamp(row, 0, HeightmapResolution - 1), Math.Clamp(column, 0, HeightmapResolution - 1)] * Size.Y;

    /// <summary>The height on the very triangles that collide; u and v run from 0 to 1.</summary>
    public float GetInterpolatedHeight(float u, float v)
    {
        float x = Scalar.Clamp01(u) * (HeightmapResolution - 1), z = Scalar.Clamp01(v) * (HeightmapResolution - 1);
        int column = (int)x, row = (int)z;
        float dx = x - column, dz = z - row, near = GetHeight(column, row), far = GetHeight(column + 1, row + 1);
        float side = dx > dz ? GetHeight(column + 1, row) : GetHeight(column, row + 1);
        return near + MathF.Max(dx, dz) * (side - near) + MathF.Min(dx, dz) * (far - side);
    }

    public Vector3 GetInterpolatedNormal(float u, float v)
    {
        float step = 1f / (HeightmapResolution - 1);
        Vector2 low = Vector2.Clamp(new(u - step, v - step), Vector2.Zero, new(1 - step));
        Vector2 high = Vector2.Clamp(new(u + step, v + step), new(step), Vector2.One);
        return Vector3.Normalize(new(
            (GetInterpolatedHeight(low.X, v) - GetInterpolatedHeight(high.X, v)) / ((high.X - low.X) * Size.X),
            1,
            (GetInterpolatedHeight(u, low.Y) - GetInterpolatedHeight(u, high.Y)) / ((high.Y - low.Y) * Size.Z)));
    }

    internal Vector3 PointAt(int column, int row) => new(column * HeightmapScale.X, GetHeight(column, row), row * HeightmapScale.Z);

    protected internal override EngineObject CloneAsset()
    {
        // The grids are replaced, never written into, so the two can share them.
        var copy = (TerrainData)base.CloneAsset();
        copy._heights = _heights;
        copy._details.AddRange(_details);
        return copy;
    }

    private TriangleTree BuildTree()
    {
        int side = HeightmapResolution, block = Math.Min(side - 1, 4);
        var vertices = new Vector3[side * side];
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = PointAt(i % side, i / side);

        // Block by block, so that each block can be one leaf.
        int[] indices = new int[(side - 1) * (side - 1) * 6];
        for (int cell = 0, blocks = (side - 1) / block; cell < indices.Length / 6; cell++)
        {
            var (which, within) = Math.DivRem(cell, block * block);
            int near = (which / blocks * block + within / block) * side + which % blocks * block + within % block, far = near + side;
            ReadOnlySpan<int> pair = [near, far, far + 1, near, far + 1, near + 1];
            pair.CopyTo(indices.AsSpan(cell * 6));
        }

        return new(vertices, indices, run: block * block * 2);
    }

    private void Reshape()
    {
        _tree = null;
        Version++;
        ShapeChanged?.Invoke();
    }

    private void Repaint<T>(ref T slot, T value)
    {
        slot = value;
        Version++;
    }
}
