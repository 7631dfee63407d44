namespace Engine.Rendering;

public abstract class GpuTexture() : GpuObject(GpuObjectKind.Texture)
{
    /// <summary>Sends a part of the image. <paramref name="image"/> is the whole of it, bottom row first.</summary>
    public abstract void Upload(ReadOnlySpan<byte> image, PixelArea area);

    /// <param name="skippedLevels">How many of the largest mipmaps go unused.</param>
    public abstract void SetSampling(FilterMode filter, TextureWrapMode wrap, int skippedLevels);
}
