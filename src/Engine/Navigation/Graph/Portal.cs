namespace Engine.AI;

/// <summary>The stretch of border that leads to a neighbour, with its ends as one who walks through sees them. In cells.</summary>
internal readonly record struct Portal(Patch To, Vector2 Left, Vector2 Right)
{
    public static Portal? Between(Patch from, Patch to)
    {
        CellRect a = from.Cells, b = to.Cells, shared = a.Within(b);
        if (shared is { Width: 0, Depth: > 0 })
        {
            Vector2 low = new(shared.X, shared.Z + Patch.Inset), high = new(shared.X, shared.EndZ - Patch.Inset);
            return b.X > a.X ? new(to, high, low) : new(to, low, high);
        }

        if (shared is { Depth: 0, Width: > 0 })
        {
            Vector2 low = new(shared.X + Patch.Inset, shared.Z), high = new(shared.EndX - Patch.Inset, shared.Z);
            return b.Z > a.Z ? new(to, low, high) : new(to, high, low);
        }

        return null;
    }

    /// <summary>The point that makes the way from one position to another through this portal shortest.</summary>
    public Vector2 Crossing(Vector2 from, Vector2 to)
    {
        var along = Right - Left;
        float before = MathF.Abs(Vector2.Cross(along, from - Left)), after = MathF.Abs(Vector2.Cross(along, to - Left));
        var met = Vector2.Lerp(from, to, before + after > 0 ? before / (before + after) : 0);
        return Left + along * Scalar.Clamp01(Vector2.Dot(met - Left, along) / along.LengthSquared());
    }
}
