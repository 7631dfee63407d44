namespace Engine.Rendering.PostProcessing;

/// <summary>Parts red from blue towards the rim of the picture.</summary>
public sealed class ChromaticAberration() : EffectSettings(Vector4.Zero)
{
    [Saved]
    public float Intensity { get => Number(0); set => Set(0, value, 0, 1); }
}
