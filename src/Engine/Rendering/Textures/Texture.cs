/*
 * Base for textures: holds size, format and sampling settings, and manages the copy on the
 * graphics device. Prepare is the way to that copy: it creates one through CreateOn if none is
 * live, lets Refresh send new pixels, and then updates the sampling. Changing the shape or
 * destroying the texture releases the copy, and the next Prepare makes another.
 */
using Engine.Rendering;

namespace Engine;

/// <summary>An image that shaders can read. Pixel (0, 0) and uv (0, 0) are at the bottom left.</summary>
public abstract class Texture : EngineObject
{
    /// <summary>
    /// Also keeps byte counts within an int: 16384 x 16384 x 4 is 1,073,741,824.
    /// </summary>
    public const int MaxSide = 16384;

    private GpuTexture? _gpu;
    /// <summary>
    /// The settings last sent to the device copy; null when a new copy has not had them yet.
    /// </summary>
    private (FilterMode, TextureWrapMode, int)? _sampling;

    private protected Texture(int width, int height, TextureFormat format) => SetShape(width, height, format);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; private set; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; }

    private protected bool IsOnDevice => _gpu is { IsLive: true };

    /// <summary>The device's copy, brought up to date.</summary>
    internal GpuTexture Prepare(IGraphicsDevice device)
    {
        ThrowIfDestroyed();
        if (_gpu is not { IsLive: true })
            (_gpu, _sampling) = (CreateOn(device), null);

        Refresh(_gpu);
        // The quality limit is part of the comparison, so changing it reaches textures already on
        // the device.
        var sampling = (FilterMode, WrapMode, QualitySettings.TextureLimit);
        if (_sampling != sampling)
            _gpu.SetSampling(FilterMode, WrapMode, sampling.TextureLimit);
        _sampling = sampling;
        return _gpu;
    }

    protected override void OnDestroy() => ReleaseFromDevice();

    private protected abstract GpuTexture CreateOn(IGraphicsDevice device);

    private protected virtual void Refresh(GpuTexture gpu)
    {
    }

    private protected void ReleaseFromDevice() => _gpu?.Release();

    private protected void SetShape(int width, int height, TextureFormat format)
    {
        // Both checks come before any assignment, so a refused shape leaves the texture and its
        // device copy unchanged.
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            throw new ArgumentException($"{width}x{height} is not a usable texture size.");
        if (!Enum.IsDefined(format))
            throw new ArgumentException($"{format} is not a texture format.");

        (Width, Height, Format) = (width, height, format);
        ReleaseFromDevice();
    }
}
