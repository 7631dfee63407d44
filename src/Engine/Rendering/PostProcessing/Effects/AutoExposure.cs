namespace Engine.Rendering.PostProcessing;

/// <summary>The eye's adapting to the light. It holds its settings, but is not drawn.</summary>
public sealed class AutoExposure() : EffectSettings(Vector4.Zero, Vector4.Zero, new(1), new(1))
{
    [Saved]
    public float MinLuminance { get => Number(0); set => Set(0, value, -9, 9); }

    [Saved]
    public float MaxLuminance { get => Number(1); set => Set(1, value, -9, 9); }

    [Saved]
    public float Compensation { get => Number(2); set => Set(2, value, 0, 100); }

    [Saved]
    public float Speed { get => Number(3); set => Set(3, value, 0, 100); }

    public override bool IsSupported => false;
}
