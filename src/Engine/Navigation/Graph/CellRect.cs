namespace Engine.AI;

/// <summary>A rectangle of grid cells; the ends are exclusive.</summary>
internal readonly record struct CellRect(int X, int Z, int EndX, int EndZ)
{
    public int Width => EndX - X;
    public int Depth => EndZ - Z;

    /// <summary>The cells that a box in the world reaches into.</summary>
    public static CellRect Under(Vector3 min, Vector3 max, float cellSize) => new(
        Cell(min.X / cellSize), Cell(min.Z / cellSize), Cell(max.X / cellSize) + 1, Cell(max.Z / cellSize) + 1);

    /// <summary>Held well inside the range of an int, so that sums of cells cannot overflow.</summary>
    public static int Cell(float coordinate) => (int)MathF.Floor(Scalar.Clamp(coordinate, -1e8f, 1e8f));

    public bool Contains(int x, int z) => x >= X && x < EndX && z >= Z && z < EndZ;

    public bool Overlaps(CellRect other) => X < other.EndX && other.X < EndX && Z < other.EndZ && other.Z < EndZ;

    public CellRect Within(CellRect other) =>
        new(Math.Max(X, other.X), Math.Max(Z, other.Z), Math.Min(EndX, other.EndX), Math.Min(EndZ, other.EndZ));

    public CellRect Grown(int cells) => new(X - cells, Z - cells, EndX + cells, EndZ + cells);

    /// <summary>The cell's place in an array that holds this rectangle row by row.</summary>
    public int IndexOf(int x, int z) => (z - Z) * Width + x - X;

    /// <summary>Covers the open cells with few rectangles, closing them as it goes.</summary>
    public void Cover(Span<bool> open, List<CellRect> found)
    {
        for (int start; (start = open.IndexOf(true)) >= 0;)
        {
            int x = start % Width, z = start / Width, depth = 0;
            int width = open.Slice(start, Width - x).IndexOf(false) is >= 0 and var run ? run : Width - x;
            while (z + depth < Depth && !open.Slice(start + depth * Width, width).Contains(false))
                open.Slice(start + depth++ * Width, width).Clear();
            found.Add(new(X + x, Z + z, X + x + width, Z + z + depth));
        }
    }
}
