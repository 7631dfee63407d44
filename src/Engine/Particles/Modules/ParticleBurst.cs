namespace Engine;

/// <summary>That many particles at once, at a time in each round of the system.</summary>
public record struct ParticleBurst(float Time, int Count);
