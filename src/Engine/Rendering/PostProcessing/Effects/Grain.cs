namespace Engine.Rendering.PostProcessing;

/// <summary>The flickering grain of film.</summary>
public sealed class Grain() : EffectSettings(Vector4.Zero, new(1))
{
    [Saved]
    public float Intensity { get => Number(0); set => Set(0, value, 0, 1); }

    /// <summary>Of one grain, in pixels.</summary>
    [Saved]
    public float Size { get => Number(1); set => Set(1, value, 1, 8); }
}
