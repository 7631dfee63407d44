namespace Engine;

/// <summary>Where a surface is nearest to a capsule.</summary>
/// <param name="Normal">From the surface towards the capsule.</param>
/// <param name="Gap">Negative when the two overlap.</param>
internal readonly record struct Contact(Vector3 Point, Vector3 Normal, float Gap);
