namespace Engine;

/// <summary>An optional part of a particle system. Naming one in content switches it on.</summary>
public abstract class ParticleModule
{
    public bool Enabled = true;
}
