/*
 * Ages and moves particles, and derives their current look. MoveParticles runs Move on the living
 * ones in each step, and Spawn uses Move for newborns. The first ParticleCount slots of _particles
 * are alive; those behind hold leftovers. ColorOf, SizeOf and CellOf compute from the stored start
 * values without changing them, so repeated calls do not compound.
 */
namespace Engine;

public sealed partial class ParticleSystem
{
    // Each module draws its own chances from a particle's seed; a vector takes three in a row.
    private const uint VelocityChance = 0, ForceChance = 3, LimitChance = 6;
    /// <summary>
    /// Velocity takes 0 to 2, force 3 to 5 and limit 6 to 8; an overlap would tie the modules'
    /// random choices together.
    /// </summary>
    private const uint GravityChance = 9, SpinChance = 10, SizeChance = 11, CellChance = 12;

    private static readonly Vector3 Gravity = new(0, -9.81f, 0);

    private Particle[] _particles = [];

    /// <summary>The oldest first.</summary>
    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    internal Color ColorOf(in Particle particle) => particle.Color *
        (ColorOverLifetime.Enabled ? ColorOverLifetime.Color.Evaluate(particle.Progress) : Color.White) *
        (ColorBySpeed.Enabled ? ColorBySpeed.Color.Evaluate(ColorBySpeed.PlaceOfSpeed(particle)) : Color.White);

    /// <summary>
    /// Both size modules draw the same chance, so a particle sits at the same place in both ranges.
    /// </summary>
    internal float SizeOf(in Particle particle) => particle.Size *
        (SizeOverLifetime.Enabled ? SizeOverLifetime.Value.Evaluate(particle.Progress, particle.Chance(SizeChance)) : 1) *
        (SizeBySpeed.Enabled ? SizeBySpeed.Value.Evaluate(SizeBySpeed.PlaceOfSpeed(particle), particle.Chance(SizeChance)) : 1);

    internal Rect CellOf(in Particle particle) => SheetAnimation.CellOf(particle, CellChance);

    private void MoveParticles(float seconds, in EmitterFrame frame)
    {
        int alive = 0;
        for (int i = 0; i < ParticleCount; i++)
        {
            // Closes gaps without changing the order. If the second of three dies, the third moves
            // into its slot; alive never passes i, so no unread particle is overwritten.
            if (Move(ref _particles[i], seconds, frame))
                _particles[alive++] = _particles[i];
        }

        ParticleCount = alive;
    }

    /// <summary>False when the particle's life is over.</summary>
    private bool Move(ref Particle particle, float seconds, in EmitterFrame frame)
    {
        // Written as a negation so that a NaN age or lifetime also ends the particle. A lifetime
        // of 0 ends here too, before Progress could divide by it.
        if (!((particle.Age += seconds) < particle.Lifetime))
            return false;

        float gravity = Main.GravityModifier.Evaluate(particle.Progress, particle.Chance(GravityChance));
        if (gravity != 0)
            particle.Velocity += frame.ToSimulation(Gravity, ParticleSpace.World) * gravity * seconds;
        if (ForceOverLifetime.Enabled)
            particle.Velocity += frame.ToSimulation(ForceOverLifetime.Evaluate(particle, ForceChance), ForceOverLifetime.Space) * seconds;
        // Comes after gravity and force so that their gain is braked as well; the module velocity
        // added below is not.
        if (LimitVelocityOverLifetime.Enabled)
            particle.Velocity = LimitVelocityOverLifetime.Brake(particle, LimitChance, seconds);

        // Motion is rebuilt from Velocity in each step, so a module velocity of 2 stays 2 after
        // three steps instead of growing to 6.
        particle.Motion = particle.Velocity;
        if (VelocityOverLifetime.Enabled)
            particle.Motion += frame.ToSimulation(VelocityOverLifetime.Evaluate(particle, VelocityChance), VelocityOverLifetime.Space);
        particle.Position += particle.Motion * seconds;

        if (RotationOverLifetime.Enabled)
            particle.Degrees += RotationOverLifetime.Value.Evaluate(particle.Progress, particle.Chance(SpinChance)) * seconds;
        if (RotationBySpeed.Enabled)
            particle.Degrees += RotationBySpeed.Value.Evaluate(RotationBySpeed.PlaceOfSpeed(particle), particle.Chance(SpinChance)) * seconds;
        return true;
    }
}
