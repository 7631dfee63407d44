namespace Engine.Rendering.PostProcessing;

/// <summary>Holds its settings, but is not drawn.</summary>
public sealed class TemporalAntialiasing
{
    [Saved]
    public float JitterSpread { get; set; } = 0.75f;

    [Saved]
    public float Sharpness { get; set; } = 0.25f;

    [Saved]
    public float Blending { get; set; } = 0.9f;

    public bool IsSupported => false;
}
