/*
 * Combines three ParticleValue settings, one for each axis, into a vector at a particle's
 * progress.
 */
namespace Engine;

/// <summary>A velocity or a force over each particle's life.</summary>
public sealed class ParticleVectorModule : ParticleModule
{
    public ParticleSpace Space;

    [Saved]
    public ParticleValue X { get; private set; } = new();

    [Saved]
    public ParticleValue Y { get; private set; } = new();

    [Saved]
    public ParticleValue Z { get; private set; } = new();

    public void Scale(float factor)
    {
        X.Scale(factor);
        Y.Scale(factor);
        Z.Scale(factor);
    }

    /// <summary>
    /// Uses the chances purpose to purpose + 2, so that the axes vary separately. Callers must keep
    /// all three numbers free, as ForceChance does with 3 to 5.
    /// </summary>
    internal Vector3 Evaluate(in Particle particle, uint purpose) => new(
        X.Evaluate(particle.Progress, particle.Chance(purpose)),
        Y.Evaluate(particle.Progress, particle.Chance(purpose + 1)),
        Z.Evaluate(particle.Progress, particle.Chance(purpose + 2)));
}
