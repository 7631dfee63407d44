namespace Engine.Rendering.PostProcessing;

/// <summary>Blur outside the focus. It holds its settings, but is not drawn.</summary>
public sealed class DepthOfField() : EffectSettings(new(10), new(5.6f), new(50))
{
    [Saved]
    public float FocusDistance { get => Number(0); set => Set(0, value, 0.1f, 10000); }

    [Saved]
    public float Aperture { get => Number(1); set => Set(1, value, 0.05f, 32); }

    [Saved]
    public float FocalLength { get => Number(2); set => Set(2, value, 1, 300); }

    public override bool IsSupported => false;
}
