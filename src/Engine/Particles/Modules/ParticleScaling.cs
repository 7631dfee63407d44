namespace Engine;

/// <summary>Which scale a particle system follows.</summary>
public enum ParticleScaling
{
    Hierarchy,

    /// <summary>Only that of its own transform.</summary>
    Local,

    /// <summary>The whole hierarchy's, but only for where particles start.</summary>
    Shape,
}
