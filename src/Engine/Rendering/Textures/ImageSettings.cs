namespace Engine;

/// <summary>What an image's import settings can say.</summary>
internal sealed class ImageSettings : SpriteSettings
{
    public TextureWrapMode Wrap = TextureWrapMode.Repeat;
    public FilterMode Filter = FilterMode.Bilinear;
    public bool Mipmaps = true;
}
