namespace Engine.Rendering;

/// <summary>The keywords that follow from the draw and the scene, and that materials cannot set.</summary>
[Flags]
internal enum EngineKeywords
{
    None = 0,
    Skinned = 1,
    Lightmap = 2,
    FogLinear = 4,
    FogExponential = 8,
    FogExponentialSquared = 16,
}
