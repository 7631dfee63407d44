namespace Engine;

public record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    public readonly Vector2 TopLeft => new(Left, Top);

    public readonly Vector2 Total => new(Left + Right, Top + Bottom);
}
