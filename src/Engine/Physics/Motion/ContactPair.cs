namespace Engine;

/// <summary>A rigid body meeting a collider.</summary>
/// <param name="Normal">From the collider towards the body.</param>
/// <param name="Speed">How fast the two were closing.</param>
public readonly record struct ContactPair(RigidBody Body, Collider Other, Vector3 Point, Vector3 Normal, float Speed);
