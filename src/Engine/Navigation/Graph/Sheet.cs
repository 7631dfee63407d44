namespace Engine.AI;

/// <summary>A baked rectangle of walkable ground, inside one tile, with a height at every corner of its cells.</summary>
/// <param name="Heights">Row by row, in units of <see cref="HeightUnit"/> above <paramref name="Base"/>.</param>
internal sealed record Sheet(CellRect Cells, int Area, float Base, short[] Heights)
{
    public const float HeightUnit = 1f / 128;

    /// <summary>A tile is a square of 2 to this power cells.</summary>
    public const int TileShift = 5;

    /// <summary>The position is in cells.</summary>
    public float HeightAt(Vector2 position)
    {
        float u = position.X - Cells.X, v = position.Y - Cells.Z;
        int x = Math.Clamp((int)u, 0, Cells.Width - 1), z = Math.Clamp((int)v, 0, Cells.Depth - 1);
        int near = z * (Cells.Width + 1) + x, far = near + Cells.Width + 1;
        return Base + HeightUnit * Scalar.Lerp(
            Scalar.Lerp(Heights[near], Heights[near + 1], u - x), Scalar.Lerp(Heights[far], Heights[far + 1], u - x), v - z);
    }
}
