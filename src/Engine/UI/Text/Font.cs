using Engine.UI;
using SkiaSharp;

namespace Engine;

/// <summary>A typeface whose glyphs are drawn into one texture as texts come to need them. The default font fills its gaps.</summary>
public sealed class Font : EngineObject
{
    private const string DefaultName = "fonts/Default.ttc";
    private const int MaxRasterSize = 160, TabWidth = 4;

    private static Font? _default;
    private static bool _defaultIsMissing;

    private readonly SKTypeface _typeface;
    private readonly SKFont _face;
    private readonly GlyphAtlas _atlas = new();
    private readonly Dictionary<GlyphKey, float> _advances = [];

    static Font() => EngineHost.Stopped += () => (_default, _defaultIsMissing, TextureRebuilt) = (null, false, null);

    internal Font(SKTypeface typeface)
    {
        const float unit = 1000;
        _typeface = typeface;
        _face = new(typeface, unit) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight, LinearMetrics = true, Subpixel = true };
        Reach = new Vector2(-_face.Metrics.Ascent, _face.Metrics.Descent) / unit;
    }

    public delegate void TextureRebuildCallback();

    /// <summary>Raised when a font's glyphs have moved in its texture. The engine's own texts follow by themselves.</summary>
    public static event Action<Font>? TextureRebuilt;

    /// <summary>Like <see cref="TextureRebuilt"/>, for this font alone.</summary>
    public event TextureRebuildCallback? GlyphsMoved;

    /// <summary>None, with one error line, when the package lacks it.</summary>
    public static Font? Default
    {
        get
        {
            if (_default == null && !_defaultIsMissing && (_defaultIsMissing = (_default = PackagedResources.Load<Font>(DefaultName)) is null))
                Log.Error($"The package has no default font '{DefaultName}'.");
            return _default;
        }
    }

    public string FamilyName => _typeface.FamilyName;

    public Texture2D Texture => _atlas.Texture;

    /// <summary>Texture coordinates that read as opaque, for carets and underlines in a text's mesh.</summary>
    public Rect SolidUv => _atlas.SolidUv;

    /// <summary>Texture coordinates that read as transparent.</summary>
    public Rect BlankUv => _atlas.BlankUv;

    internal int AtlasVersion => _atlas.Version;

    /// <summary>Ascent and descent at size 1.</summary>
    internal Vector2 Reach { get; }

    public bool HasCharacter(int codePoint) => _face.ContainsGlyph(codePoint);

    internal float Advance(in TextItem item)
    {
        if (item.CodePoint == '\t')
            return Advance(item with { CodePoint = ' ' }) * TabWidth;
        if (IsInvisible(item.CodePoint))
            return 0;

        var key = KeyOf(item, 0);
        if (!_advances.TryGetValue(key, out float advance))
        {
            var face = FaceFor(key);
            _advances[key] = advance = face.GetGlyphWidths([face.GetGlyph(key.CodePoint)])[0] + (face.Embolden ? key.Size / 32f : 0);
        }

        return advance * item.PixelSize / key.Size;
    }

    /// <summary>Where a glyph goes for a pen on a whole baseline, and where it is in the texture.</summary>
    internal (Rect Box, Rect Uv) Place(in TextItem item, Vector2 pen)
    {
        if (item.IsSpace || IsInvisible(item.CodePoint))
            return default;

        // Small Latin letters come in shifted copies, which keeps their spacing even without blurring them.
        int phases = item.CodePoint < 0x2E80 && item.PixelSize <= 32 ? GlyphKey.Phases : 1;
        float steps = MathF.Round(pen.X * phases), left = MathF.Floor(steps / phases);
        var key = KeyOf(item, (int)(steps - left * phases));
        var glyph = _atlas.Find(key) ?? _atlas.Add(key, FaceFor(key));
        float scale = (float)item.PixelSize / key.Size;
        return (new(new Vector2(left, pen.Y) + glyph.Box.Min * scale, glyph.Box.Size * scale), _atlas.UvOf(glyph));
    }

    internal void AnnounceMovedGlyphs()
    {
        Graphic.SetAllDirty(graphic => graphic is Text text && text.ActiveFont == this);
        Log.Guard(this, static font => font.GlyphsMoved?.Invoke());
        Log.Guard(this, static font => TextureRebuilt?.Invoke(font));
    }

    protected internal override EngineObject CloneAsset() => throw new InvalidOperationException("A font cannot be copied.");

    protected override void OnDestroy()
    {
        Graphic.SetAllDirty(graphic => graphic is Text text && ReferenceEquals(text.MainTexture, Texture));
        DestroyImmediate(Texture);
    }

    private static bool IsInvisible(int codePoint) => codePoint is < ' ' or 0x7F or >= 0x200B and <= 0x200F or 0xFE0F or 0xFEFF;

    private static GlyphKey KeyOf(in TextItem item, int phase) => new(item.CodePoint, Math.Min(item.PixelSize, MaxRasterSize), item.Style, phase);

    private SKFont FaceFor(GlyphKey key)
    {
        var face = !HasCharacter(key.CodePoint) && Default is { } fallback ? fallback._face : _face;
        (face.Size, face.Embolden, face.SkewX) = (key.Size, key.Style.HasFlag(FontStyle.Bold), key.Style.HasFlag(FontStyle.Italic) ? -0.2f : 0);
        return face;
    }
}
