/*
 * Keeps whole-number distances for four sides; Left 2 and Right 3 make Total.X 5.
 */
namespace Engine;

public record struct RectOffset([property: Saved] int Left, [property: Saved] int Right, [property: Saved] int Top, [property: Saved] int Bottom)
{
    public readonly Vector2 TopLeft => new(Left, Top);

    public readonly Vector2 Total => new(Left + Right, Top + Bottom);
}
