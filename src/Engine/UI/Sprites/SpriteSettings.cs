using Engine.U2D;

namespace Engine;

/// <summary>What an image's import settings say of its sprite, or of one sprite of a sheet.</summary>
internal class SpriteSettings
{
    [Saved]
    public string Name { get; set; } = "";

    [Saved]
    public Rect? Rect { get; set; }

    [Saved]
    public Vector2? Pivot { get; set; }

    [Saved]
    public Vector4? Border { get; set; }

    [Saved]
    public float? PixelsPerUnit { get; set; }

    [Saved]
    public string? Atlas { get; set; }

    [Saved]
    public SpriteSettings[]? Sprites { get; set; }

    /// <summary>The sheet's sprites, which inherit what they leave out, or else one of the whole image.</summary>
    public Sprite[] Cut(Texture2D texture) => texture.Sprites = Array.ConvertAll(Sprites ?? [this], part =>
    {
        var sprite = Sprite.Create(
            texture, part.Rect ?? new(0, 0, texture.Width, texture.Height), part.Pivot ?? Pivot ?? new(0.5f),
            part.PixelsPerUnit ?? PixelsPerUnit ?? 100, part.Border ?? Border ?? default);
        (sprite.Name, sprite.AtlasTag) = (part.Name, part.Atlas ?? Atlas);
        if (sprite.AtlasTag is { } tag)
            SpriteAtlasManager.Need(tag);
        return sprite;
    });
}
