namespace Engine;

/// <summary>Emits and moves particles. Hiding its object clears it, and showing the object starts it from the beginning.</summary>
[Requires(typeof(ParticleSystemRenderer))]
public sealed partial class ParticleSystem : Component
{
    private const float LongestStep = 1f / 30;
    private const int MostSteps = 3000;

    private static readonly PhaseMembers<ParticleSystem> Running = new(FramePhase.Particles, static system => system.AdvanceFrame());

    /// <summary>Seconds since the start delay ended; negative before.</summary>
    private double _clock;

    public bool IsEmitting { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True until the last particle has died, also after emission has ended.</summary>
    public bool IsPlaying => !IsPaused && HasWork;

    public bool IsStopped => !IsPaused && !HasWork;

    public int ParticleCount { get; private set; }

    /// <summary>Seconds into the current round.</summary>
    public float Time => (Main.Loop ? WrapMode.Loop : WrapMode.Once).Wrap(Math.Max(_clock, 0), Main.Duration);

    private bool HasWork => IsEmitting || ParticleCount > 0;

    /// <summary>Resumes a paused system, and starts one that is not emitting from the beginning.</summary>
    public void Play(bool withChildren = true) => ForFamily(withChildren, 0, static (system, _) => system.Begin());

    public void Pause(bool withChildren = true) => ForFamily(withChildren, 0, static (system, _) => system.IsPaused = true);

    /// <summary>Ends emission. The particles live on unless they are cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false) =>
        ForFamily(withChildren, clear, static (system, clear) => system.End(clear));

    public void Clear(bool withChildren = true) => ForFamily(withChildren, 0, static (system, _) => system.ParticleCount = 0);

    public bool IsAlive(bool withChildren = true)
    {
        using var family = Family(withChildren);
        return family.Items.Exists(static system => system.HasWork);
    }

    /// <summary>Runs that many seconds at once and leaves the system paused.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true) =>
        ForFamily(withChildren, (seconds, restart), static (system, run) =>
        {
            if (run.restart)
            {
                system.End(clear: true);
                system.Begin();
            }

            system.Run(run.seconds);
            system.IsPaused = true;
        });

    protected override void OnEnable()
    {
        Running.Add(this);
        // An ancestor's component may have paused this system just before, to delay it.
        if (Main.PlayOnEnable && !IsPaused)
            Begin();
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        End(clear: true);
    }

    private void Begin()
    {
        bool resumes = IsPaused && HasWork;
        IsPaused = false;
        if (IsEmitting || resumes)
            return;

        (IsEmitting, _clock, _owed, _lastPosition) = (true, -Main.StartDelay, 0, null);
        if (Main is { Prewarm: true, Loop: true })
            Run(Main.StartDelay + MathF.Max(Main.Duration, Main.StartLifetime.Max));
    }

    private void End(bool clear) => (IsEmitting, IsPaused, ParticleCount) = (false, false, clear ? 0 : ParticleCount);

    private void AdvanceFrame()
    {
        if (IsPlaying)
            Run(Engine.Time.DeltaTime * Main.SimulationSpeed);
    }

    private void Run(float seconds)
    {
        if (seconds is not (> 0 and < float.PositiveInfinity))
            return;

        var frame = new EmitterFrame(Transform, Main);
        int steps = (int)MathF.Min(MathF.Ceiling(seconds / LongestStep), MostSteps);
        for (int i = 0; i < steps; i++)
        {
            MoveParticles(seconds / steps, frame);
            if (IsEmitting)
                EmitDue(seconds / steps, frame);
        }
    }

    private PooledList<ParticleSystem> Family(bool withChildren)
    {
        var family = PooledList<ParticleSystem>.Rent();
        if (withChildren)
            SceneObject.CollectComponentsInChildren(family.Items);
        else
            family.Items.Add(this);
        return family;
    }

    private void ForFamily<T>(bool withChildren, T argument, Action<ParticleSystem, T> action)
    {
        using var family = Family(withChildren);
        foreach (var system in family.Items)
            action(system, argument);
    }
}
