namespace Engine;

/// <summary>A character or an inline quad, with the style that the tags around it give it.</summary>
/// <param name="Index">In the source text.</param>
/// <param name="Size">0 for the text's own.</param>
/// <param name="QuadAspect">Width over height of a quad; 0 for a character.</param>
internal record struct TextItem(int Index, int CodePoint, float Size, FontStyle Style, Color Color, float QuadAspect = 0)
{
    public int PixelSize { get; set; }

    public float Advance { get; set; }

    public readonly bool IsSpace => CodePoint is ' ' or '\t' or '\n' or '\r' or '\u3000' or '\u200B';
}
