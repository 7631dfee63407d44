namespace Engine;

/// <summary>A factor on the start size, or a spin in degrees a second.</summary>
public sealed class ParticleValueModule : ParticleRangeModule
{
    [Saved]
    public ParticleValue Value { get; private set; } = new(1);
}
