/*
 * Shapes a box by stretching the unit cube to its size and carrying it along with the transform,
 * while a rigid body moves with a capsule inscribed in it.
 */
namespace Engine;

public sealed class BoxCollider : Collider
{
    // A flat box still has two sides to hit.
    private static readonly Vector3 LeastSize = new(1e-4f);

    [Saved]
    public Vector3 Center { get; set => Change(ref field, value); }

    [Saved]
    public Vector3 Size { get; set => Change(ref field, value); } = Vector3.One;

    /// <summary>
    /// A negative size counts as positive, and (2, 0, 2) becomes (2, 0.0001, 2).
    /// </summary>
    internal override Shape MakeShape() => new(
        TriangleTree.UnitCube,
        Matrix4x4.Compose(Center, Quaternion.Identity, Vector3.Max(Vector3.Abs(Size), LeastSize)) * Transform.LocalToWorldMatrix);

    internal override Capsule MakeBody() => Inscribed(Transform.TransformPoint(Center), Vector3.Abs(Size * Transform.WorldScale), Transform.Rotation);
}
