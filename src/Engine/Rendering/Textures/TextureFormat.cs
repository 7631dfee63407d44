namespace Engine;

/// <summary>Shaders read <see cref="Alpha8"/> as white with that alpha. The last two are for render textures only.</summary>
public enum TextureFormat
{
    Rgba32,
    Alpha8,
    RgbaHalf,
    Depth,
}
