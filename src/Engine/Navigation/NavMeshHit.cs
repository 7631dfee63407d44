namespace Engine.AI;

/// <summary>The answer to a question put to the navigation mesh.</summary>
/// <param name="Normal">Of the edge that a ray cast met; otherwise zero.</param>
/// <param name="Mask">The bit of the area at the position.</param>
public readonly record struct NavMeshHit(Vector3 Position, Vector3 Normal, float Distance, int Mask, bool Hit);
