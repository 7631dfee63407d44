namespace Engine;

/// <summary>Gives the camera beside it a sky other than that of the <see cref="RenderSettings"/>.</summary>
public sealed class Skybox : Behaviour
{
    [Saved]
    public Material? Material { get; set; }
}
