using Engine.Rendering;

namespace Engine;

/// <summary>A texture that cameras and blits draw into. It takes device memory when first used.</summary>
public sealed partial class RenderTexture : Texture
{
    /// <param name="depth">Above 0 for a depth and stencil buffer.</param>
    public RenderTexture(int width, int height, int depth = 0, TextureFormat format = TextureFormat.Rgba32) : base(width, height, format)
    {
        if (format == TextureFormat.Alpha8)
            throw new ArgumentException($"A render texture cannot have the format {format}.");

        Depth = depth > 0 || format == TextureFormat.Depth ? 24 : 0;
        WrapMode = TextureWrapMode.Clamp;
    }

    /// <summary>Where immediate drawing goes and pixels are read from; none for the screen.</summary>
    public static RenderTexture? Active { get => field == null ? null : field; set; }

    /// <summary>The bits of its depth buffer.</summary>
    public int Depth { get; }

    /// <summary>Samples a pixel, as far as the device goes. Changing it loses the picture.</summary>
    public int AntiAliasing
    {
        get;
        set
        {
            if (field != Math.Max(value, 1))
                ReleaseFromDevice();
            field = Math.Max(value, 1);
        }
    } = 1;

    public bool IsCreated => IsOnDevice;

    private TargetDescription Description => new(Width, Height, Format, Depth > 0, AntiAliasing);

    /// <summary>Gives back the device memory; the next use takes it again.</summary>
    public void Release() => ReleaseFromDevice();

    protected internal override EngineObject CloneAsset() =>
        new RenderTexture(Width, Height, Depth, Format) { Name = Name + "(Clone)", AntiAliasing = AntiAliasing, FilterMode = FilterMode, WrapMode = WrapMode };

    private protected override GpuTexture CreateOn(IGraphicsDevice device) => device.CreateTarget(Description);
}
