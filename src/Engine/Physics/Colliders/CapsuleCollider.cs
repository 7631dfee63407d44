/*
 * Builds one capsule in world space from the local settings, scaling length and girth separately
 * so that it stays round under uneven scale.
 */
namespace Engine;

public sealed class CapsuleCollider : Collider
{
    [Saved]
    public Vector3 Center { get; set => Change(ref field, value); }

    [Saved]
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Saved]
    public float Height { get; set => Change(ref field, value); } = 2;

    /// <summary>The local axis it lies along: 0 for x, 1 for y, 2 for z.</summary>
    [Saved]
    public int Direction
    {
        get;
        set => Change(ref field, value is >= 0 and <= 2 ? value : throw new ArgumentException("A capsule's direction is 0, 1 or 2."));
    } = 1;

    internal override Shape MakeShape()
    {
        Vector3 scale = Vector3.Abs(Transform.WorldScale), axis = Transform.Rotation * Vector3.Zero.WithElement(Direction, 1);
        // The two axes across the capsule, wrapping past 2. With Direction 1 and scale (2, 3, 1),
        // a height of 2 becomes 6 and a radius of 0.5 becomes 1.
        float girth = MathF.Max(scale[(Direction + 1) % 3], scale[(Direction + 2) % 3]);
        return new(Capsule.Around(Transform.TransformPoint(Center), axis, Height * scale[Direction], Radius * girth));
    }
}
