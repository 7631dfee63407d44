namespace Engine.Rendering.PostProcessing;

/// <summary>The shaders that a layer draws with; the packaged ones unless others are given.</summary>
public sealed class PostProcessResources : Asset
{
    [Saved]
    public Shader? FinalShader { get => field != null ? field : field = Shader.Find("Hidden/PostProcessing/Final"); set; }

    [Saved]
    public Shader? BloomShader { get => field != null ? field : field = Shader.Find("Hidden/PostProcessing/Bloom"); set; }
}
