namespace Engine.Rendering.PostProcessing;

/// <summary>Shade in creases. It holds its settings, but is not drawn.</summary>
public sealed class AmbientOcclusion() : EffectSettings(Vector4.Zero, new(0.25f), Color.Black)
{
    [Saved]
    public float Intensity { get => Number(0); set => Set(0, value, 0, 4); }

    [Saved]
    public float Radius { get => Number(1); set => Set(1, value, 0, 100); }

    [Saved]
    public Color Color { get => Vector(2); set => Set(2, value); }

    public override bool IsSupported => false;
}
