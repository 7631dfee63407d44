/*
 * Turns rates and bursts into new particles. Run calls EmitDue after MoveParticles, so a newborn
 * is not moved twice in its first step. EmitDue advances _clock, gathers fractions in _owed and
 * hands whole counts to Spawn, which appends to _particles. Begin resets _clock, _owed and
 * _lastPosition, while Emit goes straight to Spawn and leaves them alone.
 */
namespace Engine;

public sealed partial class ParticleSystem
{
    private const int MostRoundsInStep = 8;

    /// <summary>The fraction of a particle that the rates have earned and not yet emitted.</summary>
    private float _owed;
    private Vector3? _lastPosition;

    /// <summary>Emits that many particles now, whether or not the system is playing.</summary>
    public void Emit(int count) => Spawn(count, seconds: 0, travel: default, new(Transform, Main));

    private void EmitDue(float seconds, in EmitterFrame frame)
    {
        // The clock is negative during the start delay; from is then held at 0, and the test of to
        // against from returns early.
        double from = Math.Max(_clock, 0), to = _clock += seconds;
        var travel = frame.Origin - (_lastPosition ?? frame.Origin);
        // Stored before the early return, so that distance covered during the delay earns nothing
        // later.
        _lastPosition = frame.Origin;
        if (!Main.Loop && to >= Main.Duration)
            (to, IsEmitting) = (Main.Duration, false);
        if (to <= from || !Emission.Enabled)
            return;

        float phase = Time / Main.Duration;
        float earned = Emission.RateOverTime.Evaluate(phase, RandomValues.Value) * (float)(to - from) +
            Emission.RateOverDistance.Evaluate(phase, RandomValues.Value) * travel.Length();
        // A negative or NaN gain counts as 0 and cannot spoil the sum. At a rate of 10, a step of
        // 1/30 s earns about 0.33, so a birth comes roughly every third step.
        _owed += earned > 0 ? MathF.Min(earned, Main.MaxParticles) : 0;
        Spawn((int)_owed, seconds, travel, frame);
        _owed %= 1;

        foreach (var burst in Emission.Bursts)
        {
            // Finds the first round whose burst is not before from. With Duration 5 and Time 1, a
            // step from 6 gives round 1 and fires at 6; a step that ends at 6 leaves it to the
            // next.
            double round = Math.Max(Math.Ceiling((from - burst.Time) / Main.Duration), 0);
            for (int i = 0; i < MostRoundsInStep && burst.Time + (round + i) * Main.Duration < to; i++)
                Spawn(burst.Count, seconds: 0, travel: default, frame);
        }
    }

    /// <summary>Births are spread over the step, so that a fast stream shows no clumps.</summary>
    private void Spawn(int count, float seconds, Vector3 travel, in EmitterFrame frame)
    {
        // Negative when MaxParticles was lowered below the living count; the loop then adds
        // nothing.
        count = Math.Min(count, Main.MaxParticles - ParticleCount);
        if (ParticleCount + (long)count > _particles.Length)
            Array.Resize(ref _particles, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(ParticleCount + count, 32)));

        float phase = Time / Main.Duration;
        for (int i = 0; i < count; i++)
        {
            // For a count of 4 this gives 0.75, 0.5, 0.25 and 0, so older births are appended
            // first.
            float earliness = (count - 1f - i) / count;
            var (position, direction) = Shape.Pick();
            var particle = new Particle
            {
                Position = frame.PlaceOnShape(position, travel * earliness),
                Velocity = frame.ToSimulation(direction * Main.StartSpeed.Evaluate(phase, RandomValues.Value), ParticleSpace.Local),
                Color = Main.StartColor.Evaluate(RandomValues.Value),
                Size = Main.StartSize.Evaluate(phase, RandomValues.Value),
                Degrees = Main.StartRotation.Evaluate(phase, RandomValues.Value),
                Lifetime = Main.StartLifetime.Evaluate(phase, RandomValues.Value),
                Seed = (uint)RandomValues.Range(0, int.MaxValue),
            };
            // Catches the newborn up on the part of the step it has already lived, and drops it if
            // its lifetime is shorter.
            if (Move(ref particle, seconds * earliness, frame))
                _particles[ParticleCount++] = particle;
        }
    }
}
