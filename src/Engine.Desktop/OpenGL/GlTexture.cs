/*
 * Holds a two-dimensional OpenGL texture: the constructor allocates its storage, Upload fills
 * parts of it and SetSampling chooses how it is read. Each of these first binds the texture
 * through the device, because the OpenGL calls act on whatever is bound. Layout supplies matching
 * formats for allocation, upload and the renderbuffers of a derived target.
 */
using Engine.Rendering;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

internal unsafe class GlTexture : GpuTexture
{
    private readonly TextureFormat _format;
    private readonly bool _mipmaps;

    public GlTexture(GlDevice device, int width, int height, TextureFormat format, bool mipmaps)
    {
        (Device, Area, _format, _mipmaps) = (device, new(0, 0, width, height), format, mipmaps);
        Name = Gl.GenTexture();
        device.BindForEditing(Name);
        var (storage, channels, type) = Layout(format);
        Gl.TexImage2D(GLEnum.Texture2D, 0, (int)storage, (uint)width, (uint)height, 0, channels, type, null);
        if (format != TextureFormat.Alpha8)
            return;

        // The single channel is stored as red; shaders read it as white with that value as alpha.
        int* whiteWithAlpha = stackalloc int[] { (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.Red };
        Gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureSwizzleRgba, whiteWithAlpha);
    }

    public uint Name { get; }

    public PixelArea Area { get; }

    protected GlDevice Device { get; }

    protected GL Gl => Device.Gl;

    public override void Upload(ReadOnlySpan<byte> image, PixelArea area)
    {
        Device.BindForEditing(Name);
        // The image is laid out as the whole texture, so a row of the area is followed by the rest
        // of the texture's row, which this makes OpenGL skip.
        Gl.PixelStore(GLEnum.UnpackRowLength, Area.Width);
        var (_, channels, type) = Layout(_format);
        // In a texture 256 wide, an area at (10, 2) starts at pixel 2 * 256 + 10 = 522, which is
        // byte 522 for Alpha8 and 2088 with four bytes a pixel.
        fixed (byte* corner = &image[(area.Y * Area.Width + area.X) * (_format == TextureFormat.Alpha8 ? 1 : 4)])
            Gl.TexSubImage2D(GLEnum.Texture2D, 0, area.X, area.Y, (uint)area.Width, (uint)area.Height, channels, type, corner);
        if (_mipmaps)
            Gl.GenerateMipmap(GLEnum.Texture2D);
    }

    public override void SetSampling(FilterMode filter, TextureWrapMode wrap, int skippedLevels)
    {
        var enlarged = filter == FilterMode.Point ? GLEnum.Nearest : GLEnum.Linear;
        // A mipmap filter on a texture without mipmaps would leave it incomplete, and it would not
        // sample properly.
        var reduced = !_mipmaps ? enlarged : filter switch
        {
            FilterMode.Point => GLEnum.NearestMipmapNearest,
            FilterMode.Trilinear => GLEnum.LinearMipmapLinear,
            _ => GLEnum.LinearMipmapNearest,
        };
        var edge = wrap switch
        {
            TextureWrapMode.Clamp => GLEnum.ClampToEdge,
            TextureWrapMode.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.Repeat,
        };

        Device.BindForEditing(Name);
        Gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)enlarged);
        Gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)reduced);
        Gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)edge);
        Gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)edge);
        // Skipping 2 levels keeps sampling at a quarter of the size or smaller; -1000 is OpenGL's
        // default and sets no practical limit.
        Gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinLod, _mipmaps && skippedLevels > 0 ? skippedLevels : -1000f);
    }

    protected static (GLEnum Storage, GLEnum Channels, GLEnum Type) Layout(TextureFormat format) => format switch
    {
        TextureFormat.Alpha8 => (GLEnum.R8, GLEnum.Red, GLEnum.UnsignedByte),
        TextureFormat.RgbaHalf => (GLEnum.Rgba16f, GLEnum.Rgba, GLEnum.HalfFloat),
        TextureFormat.Depth => (GLEnum.Depth24Stencil8, GLEnum.DepthStencil, GLEnum.UnsignedInt248),
        _ => (GLEnum.Rgba8, GLEnum.Rgba, GLEnum.UnsignedByte),
    };

    protected override void Delete()
    {
        // OpenGL may give a deleted name to a new texture, so the device is told first.
        Device.ForgetTexture(Name);
        Gl.DeleteTexture(Name);
    }
}
