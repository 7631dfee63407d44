namespace Engine;

/// <param name="Phase">How many steps of a pixel the glyph is shifted to the right.</param>
internal readonly record struct GlyphKey(int CodePoint, int Size, FontStyle Style, int Phase)
{
    public const int Phases = 4;
}
