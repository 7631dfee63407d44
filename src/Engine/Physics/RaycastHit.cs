namespace Engine;

/// <summary>What a ray or a cast met. The default value, with no collider, is a miss.</summary>
/// <param name="Distance">Along the ray from its start.</param>
/// <param name="TriangleIndex">-1 on a sphere or a capsule.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance, int TriangleIndex)
{
    public Transform Transform => Collider == null ? null! : Collider.Transform;
}
