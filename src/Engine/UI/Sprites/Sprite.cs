using Engine.U2D;

namespace Engine;

/// <summary>A part of a texture, with the pivot and the borders that images and sprite renderers draw it by.</summary>
public sealed class Sprite : EngineObject
{
    private readonly Texture2D _texture;

    private Sprite(Texture2D texture) => _texture = texture;

    /// <summary>Its place in the image that it came from, in pixels from the bottom left.</summary>
    public Rect Rect { get; private init; }

    /// <summary>In pixels from its bottom left corner.</summary>
    public Vector2 Pivot { get; private init; }

    /// <summary>Left, bottom, right, top, in pixels.</summary>
    public Vector4 Border { get; private init; }

    public float PixelsPerUnit { get; private init; }

    /// <summary>The atlas that it is drawn from once that is loaded.</summary>
    public string? AtlasTag { get; internal set; }

    public Texture2D Texture => Drawn._texture;

    /// <summary>Its place in <see cref="Texture"/>.</summary>
    public Rect TextureRect => Drawn.Rect;

    public Rect Uv
    {
        get
        {
            var (rect, size) = (TextureRect, new Vector2(Texture.Width, Texture.Height));
            return new(rect.Min / size, rect.Size / size);
        }
    }

    public bool HasBorder => Border != default;

    /// <summary>Around its pivot, in world units.</summary>
    public Bounds Bounds => new(new((Rect.Size / 2 - Pivot) / PixelsPerUnit, 0), new(Rect.Size / PixelsPerUnit, 0));

    private Sprite Drawn => AtlasTag is null ? this : SpriteAtlasManager.Find(AtlasTag)?.GetSprite(Name) ?? this;

    /// <summary>A sprite of the whole texture, with its pivot in the middle.</summary>
    public static Sprite Create(Texture2D texture) => Create(texture, new(0, 0, texture.Width, texture.Height), new(0.5f));

    /// <summary>The pivot is given as fractions of the rectangle.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect is not { Width: > 0, Height: > 0 } || !new Rect(0, 0, texture.Width, texture.Height).Encloses(rect))
            throw new ArgumentException($"{rect.Width}x{rect.Height} at ({rect.X}, {rect.Y}) is no part of a {texture.Width}x{texture.Height} texture.");
        if (!Vector4.GreaterThanOrEqualAll(border, default) || rect.Inset(border) is not { Width: >= 0, Height: >= 0 })
            throw new ArgumentException($"The border {border} does not fit a {rect.Width}x{rect.Height} sprite.");
        if (!(pixelsPerUnit > 0))
            throw new ArgumentException("A sprite's pixels per unit must be above 0.");

        return new(texture) { Name = texture.Name, Rect = rect, Pivot = pivot * rect.Size, PixelsPerUnit = pixelsPerUnit, Border = border };
    }

    public static Sprite Create(
        Texture2D texture, float x, float y, float width, float height, Vector2 pivot, float pixelsPerUnit = 100, Vector4 border = default) =>
        Create(texture, new(x, y, width, height), pivot, pixelsPerUnit, border);

    internal Sprite MovedTo(Texture2D texture, Vector2 corner) =>
        new(texture) { Name = Name, Rect = new(corner, Rect.Size), Pivot = Pivot, PixelsPerUnit = PixelsPerUnit, Border = Border };

    /// <summary>
    /// Its own pixels, bottom row first, with each edge repeated <paramref name="margin"/> times around them,
    /// so that filtering at its border never reaches a neighbour in an atlas.
    /// </summary>
    internal void CopyWithEdges(Span<Color32> cell, int margin)
    {
        int width = (int)Rect.Width, height = (int)Rect.Height, across = width + margin * 2;
        for (int row = 0; row < height + margin * 2; row++)
        {
            var line = cell.Slice(row * across, across);
            _texture.CopyRow((int)Rect.X, (int)Rect.Y + Math.Clamp(row - margin, 0, height - 1), line.Slice(margin, width));
            line[..margin].Fill(line[margin]);
            line[(margin + width)..].Fill(line[margin + width - 1]);
        }
    }

    protected internal override EngineObject CloneAsset() => MovedTo(Texture, TextureRect.Min);
}
