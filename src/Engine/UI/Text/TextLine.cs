namespace Engine;

/// <param name="StartIndex">In the source text.</param>
public readonly record struct TextLine(int StartIndex, float Left, float Width, float Top, float Height, float Baseline)
{
    public Rect Box => new(Left, Top - Height, Width, Height);
}
