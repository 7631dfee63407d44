/*
 * Holds what EmitDue reads: births per second, births per unit travelled, and bursts timed within
 * a round.
 */
namespace Engine;

public sealed class ParticleEmissionModule : ParticleModule
{
    [Saved]
    public ParticleValue RateOverTime { get; private set; } = new();

    [Saved]
    public ParticleValue RateOverDistance { get; private set; } = new();

    [Saved]
    public ParticleBurst[] Bursts { get; private set; } = [];
}
