namespace Engine;

/// <summary>A module that follows each particle's life or its speed.</summary>
public abstract class ParticleRangeModule : ParticleModule
{
    /// <summary>For a module that follows speed, the speeds at the start and at the end of its curve or gradient.</summary>
    public Vector2 Range = new(0, 1);

    internal float PlaceOfSpeed(in Particle particle) => Scalar.InverseLerp(Range.X, Range.Y, particle.Motion.Length());
}
