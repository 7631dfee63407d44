/*
 * Describes a rectangle of pixels; the methods that build or combine areas work on edges, which
 * FromEdges turns back into sizes.
 */
namespace Engine.Rendering;

/// <summary>Whole pixels, counted from the bottom left.</summary>
public readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels whose centres lie in the rectangle.</summary>
    public static PixelArea Round(Rect rect)
    {
        // Clamped before the cast, so that huge or infinite values still fit an int.
        static int Edge(float value) => (int)MathF.Round(Math.Clamp(value, -1e6f, 1e6f));

        return FromEdges(Edge(rect.X), Edge(rect.Y), Edge(rect.XMax), Edge(rect.YMax));
    }

    public PixelArea Intersect(PixelArea other) => FromEdges(
        Math.Max(X, other.X), Math.Max(Y, other.Y), Math.Min(X + Width, other.X + other.Width), Math.Min(Y + Height, other.Y + other.Height));

    /// <summary>
    /// An empty area is skipped, or its position would stretch the result.
    /// </summary>
    public PixelArea Including(PixelArea other) => IsEmpty ? other : other.IsEmpty ? this : FromEdges(
        Math.Min(X, other.X), Math.Min(Y, other.Y), Math.Max(X + Width, other.X + other.Width), Math.Max(Y + Height, other.Y + other.Height));

    /// <summary>
    /// The OR is negative if any of the four is; subtracting avoids the overflow that X + Width
    /// could cause.
    /// </summary>
    public bool FitsIn(int width, int height) => (X | Y | Width | Height) >= 0 && Width <= width - X && Height <= height - Y;

    /// <summary>
    /// Areas that do not meet, say left 5 and right 3, get size 0, not -2.
    /// </summary>
    private static PixelArea FromEdges(int left, int bottom, int right, int top) =>
        new(left, bottom, Math.Max(right - left, 0), Math.Max(top - bottom, 0));
}
