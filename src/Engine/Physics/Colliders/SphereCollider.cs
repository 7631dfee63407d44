namespace Engine;

/// <summary>Stays round under any scale: the largest of the three counts.</summary>
public sealed class SphereCollider : Collider
{
    [Saved]
    public Vector3 Center { get; set => Change(ref field, value); }

    [Saved]
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    internal override Shape MakeShape()
    {
        Vector3 center = Transform.TransformPoint(Center), scale = Vector3.Abs(Transform.WorldScale);
        return new(new Capsule(center, center, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
    }
}
