namespace Engine;

/// <summary>Position and velocities are in the system's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>The velocity it last moved with, which includes that of the velocity module.</summary>
    public Vector3 Motion;
    public Color Color;
    public float Size;
    public float Degrees;
    public float Age;
    public float Lifetime;
    public uint Seed;

    public readonly float Progress => Age / Lifetime;

    /// <summary>A number from 0 to 1 that stays the same for this particle, and is another for each purpose.</summary>
    public readonly float Chance(uint purpose)
    {
        uint bits = (Seed + purpose * 0x9E3779B9) * 0x85EBCA6B;
        bits = (bits ^ bits >> 15) * 0xC2B2AE35;
        return ((bits ^ bits >> 16) & 0xFFFFFF) / (float)0x1000000;
    }
}
