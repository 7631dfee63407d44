namespace Engine;

/// <summary>The system's timing, and what each particle starts with. Curves here run over the system's duration.</summary>
public sealed class ParticleMainModule
{
    private const int ParticleLimit = 100_000;

    public bool Loop = true;
    public bool PlayOnEnable = true;

    /// <summary>A looping system starts as if it had run once already.</summary>
    public bool Prewarm;
    public float StartDelay;
    public ParticleSpace SimulationSpace;
    public ParticleScaling ScalingMode = ParticleScaling.Local;
    public float SimulationSpeed = 1;

    [Saved]
    public float Duration { get; set => field = value >= 0.01f ? value : 0.01f; } = 1;

    [Saved]
    public int MaxParticles { get; set => field = Math.Clamp(value, 0, ParticleLimit); } = 1000;

    [Saved]
    public ParticleValue StartLifetime { get; private set; } = new(1);

    [Saved]
    public ParticleValue StartSpeed { get; private set; } = new(1);

    [Saved]
    public ParticleValue StartSize { get; private set; } = new(1);

    /// <summary>Degrees, clockwise.</summary>
    [Saved]
    public ParticleValue StartRotation { get; private set; } = new();

    /// <summary>Each particle takes a colour from anywhere in the gradient.</summary>
    [Saved]
    public ColorGradient StartColor { get; private set; } = new();

    /// <summary>1 is the earth's gravity.</summary>
    [Saved]
    public ParticleValue GravityModifier { get; private set; } = new();
}
