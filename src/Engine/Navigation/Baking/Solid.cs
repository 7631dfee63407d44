namespace Engine.AI;

/// <summary>A filled stretch of one column.</summary>
/// <param name="Floor">The height of its highest walkable face, or <see cref="NoFloor"/>.</param>
internal readonly record struct Solid(float Bottom, float Top, float Floor, int Area)
{
    public const float NoFloor = float.MinValue;

    /// <summary>Of two floors at one height, the one with the higher area wins, so that a marked plate may lie flush with the ground.</summary>
    public Solid Joined(Solid other) => new(
        MathF.Min(Bottom, other.Bottom),
        MathF.Max(Top, other.Top),
        MathF.Max(Floor, other.Floor),
        MathF.Abs(Floor - other.Floor) < 0.01f ? Math.Max(Area, other.Area) : Floor > other.Floor ? Area : other.Area);
}
