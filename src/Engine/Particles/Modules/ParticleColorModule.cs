namespace Engine;

/// <summary>Multiplies the start colour.</summary>
public sealed class ParticleColorModule : ParticleRangeModule
{
    [Saved]
    public ColorGradient Color { get; private set; } = new();
}
