namespace Engine.Rendering.PostProcessing;

/// <summary>Bulges or pinches the picture.</summary>
public sealed class LensDistortion() : EffectSettings(Vector4.Zero, new(1))
{
    /// <summary>Above 0 bulges.</summary>
    [Saved]
    public float Intensity { get => Number(0); set => Set(0, value, -100, 100); }

    /// <summary>Above 1 zooms in.</summary>
    [Saved]
    public float Scale { get => Number(1); set => Set(1, value, 0.1f, 5); }
}
