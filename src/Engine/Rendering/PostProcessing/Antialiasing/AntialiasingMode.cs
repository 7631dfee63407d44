namespace Engine.Rendering.PostProcessing;

/// <summary>The last two are drawn as <see cref="Fast"/>, with a warning.</summary>
public enum AntialiasingMode
{
    None,
    Fast,
    SubpixelMorphological,
    Temporal,
}
