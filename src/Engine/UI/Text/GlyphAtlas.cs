/*
 * Draws glyphs with Skia when they are first needed and remembers where each lies in a square,
 * single-channel texture. A caller tries Find, then Add, and turns the result into texture
 * coordinates with UvOf. Add may have to make room through Reserve, which changes the texture's
 * size or empties it. Coordinates obtained under an older Version are then wrong and have to be
 * fetched again.
 */
using SkiaSharp;

namespace Engine;

/// <summary>A font's texture. It doubles when full, and at its largest starts afresh; either changes its version.</summary>
internal sealed class GlyphAtlas
{
    private const int FirstSide = 512, MaxSide = 4096, SolidSide = 4;

    // Blending happens on gamma-encoded values, which makes light text on a dark ground look thin; this lifts its edges.
    private static readonly byte[] Coverage = [.. Enumerable.Range(0, 256).Select(value => (byte)MathF.Round(MathF.Pow(value / 255f, 0.85f) * 255))];

    private readonly Dictionary<GlyphKey, Glyph> _glyphs = [];
    private ShelfPacker _shelves = null!;

    public GlyphAtlas() => Restart();

    public Texture2D Texture { get; } = new(FirstSide, FirstSide, TextureFormat.Alpha8) { Name = "Glyphs", WrapMode = TextureWrapMode.Clamp };

    public int Version { get; private set; }

    /// <summary>
    /// A rectangle without size, at the middle of the solid square: pixel (2, 2), divided by the
    /// current width.
    /// </summary>
    public Rect SolidUv => new(new Vector2(SolidSide / 2) / Texture.Width, default);

    /// <summary>
    /// The middle of the square to the right of the solid one, pixel (6, 2), which Restart reserves
    /// but does not fill.
    /// </summary>
    public Rect BlankUv => new(new Vector2(SolidSide * 3 / 2, SolidSide / 2) / Texture.Width, default);

    public Glyph? Find(GlyphKey key) => _glyphs.TryGetValue(key, out var glyph) ? glyph : null;

    public Rect UvOf(Glyph glyph) => new(glyph.Corner / Texture.Width, glyph.Box.Size / Texture.Width);

    public Glyph Add(GlyphKey key, SKFont face)
    {
        string text = char.ConvertFromUtf32(key.CodePoint);
        face.MeasureText(text, out var ink);
        // A glyph without ink is stored too, so it takes no room and is not measured again.
        if (ink.IsEmpty)
            return _glyphs[key] = default;

        // The empty margin keeps neighbours from bleeding in when the text is scaled or turned.
        int left = (int)MathF.Floor(ink.Left) - 1, bottom = (int)MathF.Ceiling(ink.Bottom) + 1;
        // A shifted glyph needs one more column. With ink from 0.6 to 7.2 and phase 2, left is -1
        // and the width 11; the pen is at 1.5, so the ink covers 2.1 to 8.7. The cap keeps cells
        // far below MaxSide, which Reserve's loop needs in order to end.
        int width = Math.Min((int)MathF.Ceiling(ink.Right) + (key.Phase > 0 ? 2 : 1) - left, FirstSide);
        int height = Math.Min(bottom - (int)MathF.Floor(ink.Top) + 1, FirstSide);
        using var bitmap = new SKBitmap(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White })
        {
            canvas.Clear();
            canvas.DrawText(text, (float)key.Phase / GlyphKey.Phases - left, height - bottom, SKTextAlign.Left, face, paint);
        }

        // Reserve has to come before the upload and the dictionary entry, since a restart inside
        // it discards both.
        var (x, y) = Reserve(width, height);
        Texture.SetRawBytes(x, y, width, height, BottomRowFirst(bitmap));
        Texture.Apply();
        return _glyphs[key] = new(new(left, -bottom, width, height), new(x, y));
    }

    private static byte[] BottomRowFirst(SKBitmap bitmap)
    {
        var (width, height, stride) = (bitmap.Width, bitmap.Height, bitmap.RowBytes);
        var source = bitmap.GetPixelSpan();
        var bytes = new byte[width * height];
        // Skia's first row is the top one and its rows may be padded to the stride. In a 3x2
        // bitmap, byte 4 comes from row 0, column 1.
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = Coverage[source[(height - 1 - i / width) * stride + i % width]];
        return bytes;
    }

    private (int X, int Y) Reserve(int width, int height)
    {
        while (true)
        {
            if (_shelves.Take(width, height, Texture.Width) is { } place)
                return place;

            Version++;
            var (side, pixels) = (Texture.Width, Texture.RawBytes.ToArray());
            Texture.Reinitialize(Math.Min(side * 2, MaxSide), Math.Min(side * 2, MaxSide), TextureFormat.Alpha8);
            // Old pixels go back to the same corner, so stored glyph corners and the shelves stay
            // valid while only the divisor in UvOf changes.
            if (side < MaxSide)
                Texture.SetRawBytes(0, 0, side, side, pixels);
            else
                Restart();
        }
    }

    private void Restart()
    {
        _glyphs.Clear();
        _shelves = new();
        // As the first request on new shelves, this keeps the solid and blank squares out of the
        // glyphs' reach.
        _shelves.Take(SolidSide * 2, SolidSide, FirstSide);
        Texture.SetRawBytes(0, 0, SolidSide, SolidSide, [.. Enumerable.Repeat(byte.MaxValue, SolidSide * SolidSide)]);
    }

    /// <param name="Box">Around the pen, y up.</param>
    /// <param name="Corner">The lower left one, in the texture's pixels.</param>
    internal readonly record struct Glyph(Rect Box, Vector2 Corner);
}
