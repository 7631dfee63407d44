namespace Engine.Rendering.PostProcessing;

/// <summary>Holds its settings, but is not drawn.</summary>
public sealed class SubpixelMorphologicalAntialiasing
{
    /// <summary>From 0 to 2.</summary>
    [Saved]
    public int Quality { get; set => field = Math.Clamp(value, 0, 2); } = 2;

    public bool IsSupported => false;
}
