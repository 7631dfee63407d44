namespace Engine;

/// <summary>Brakes particles that are faster than a limit.</summary>
public sealed class ParticleLimitModule : ParticleModule
{
    /// <summary>The part of the excess that is lost in a thirtieth of a second.</summary>
    public float Dampen = 1;

    [Saved]
    public ParticleValue Limit { get; private set; } = new(1);

    /// <summary>When enabled, a limit for each axis in place of <see cref="Limit"/>.</summary>
    [Saved]
    public ParticleVectorModule Axes { get; private set; } = new() { Enabled = false };

    internal Vector3 Brake(in Particle particle, uint purpose, float seconds)
    {
        Vector3 allowed;
        if (Axes.Enabled)
        {
            var limit = Vector3.Abs(Axes.Evaluate(particle, purpose));
            allowed = Vector3.Clamp(particle.Velocity, -limit, limit);
        }
        else
        {
            allowed = Vector3.ClampLength(particle.Velocity, Limit.Evaluate(particle.Progress, particle.Chance(purpose)));
        }

        return Vector3.Lerp(allowed, particle.Velocity, MathF.Pow(1 - Scalar.Clamp01(Dampen), seconds * 30));
    }
}
