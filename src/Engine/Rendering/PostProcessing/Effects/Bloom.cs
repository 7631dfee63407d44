namespace Engine.Rendering.PostProcessing;

/// <summary>Makes bright things glow.</summary>
public sealed class Bloom() : EffectSettings(Vector4.Zero, new(0.8f), new(4), Color.White)
{
    [Saved]
    public float Intensity { get => Number(0); set => Set(0, value, 0, 10); }

    /// <summary>The brightness at which the glow begins.</summary>
    [Saved]
    public float Threshold { get => Number(1); set => Set(1, value, 0, 10); }

    /// <summary>How far it spreads: each step doubles the reach.</summary>
    [Saved]
    public float Diffusion { get => Number(2); set => Set(2, value, 1, 6); }

    [Saved]
    public Color Color { get => Vector(3); set => Set(3, value); }
}
