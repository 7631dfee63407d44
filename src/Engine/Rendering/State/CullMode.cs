namespace Engine.Rendering;

/// <summary>The faces that are left out. Front faces are those wound clockwise.</summary>
public enum CullMode
{
    Off,
    Back,
    Front,
}
