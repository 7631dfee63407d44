namespace Engine.Rendering.PostProcessing;

/// <summary>Blur along movement. It holds its settings, but is not drawn.</summary>
public sealed class MotionBlur() : EffectSettings(new(270), new(10))
{
    [Saved]
    public float ShutterAngle { get => Number(0); set => Set(0, value, 0, 360); }

    [Saved]
    public float SampleCount { get => Number(1); set => Set(1, value, 4, 32); }

    public override bool IsSupported => false;
}
