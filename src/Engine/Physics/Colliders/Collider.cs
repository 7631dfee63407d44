namespace Engine;

/// <summary>A shape that rays hit and that bodies and characters run into. It follows its transform.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>As of the last query.</summary>
    internal Shape Placed;

    /// <summary>A trigger is seen by queries but stops nothing.</summary>
    [Saved]
    public bool IsTrigger { get; set; }

    /// <summary>The aligned box around the collider in the world.</summary>
    public Bounds Bounds => MakeShape() is { IsEmpty: false } shape ? shape.Bounds : new(Transform.Position, Vector3.Zero);

    public RigidBody? AttachedBody => GetComponentInParent<RigidBody>();

    internal int Leaf { get; set; } = ColliderTree.None;

    internal bool IsChanged { get; set; }

    /// <summary>Casts the ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        return IsActiveAndEnabled && ray.Direction != Vector3.Zero && MakeShape().Raycast(this, new(ray), maxDistance, ref hit);
    }

    internal abstract Shape MakeShape();

    /// <summary>The shape that a rigid body moves with.</summary>
    internal virtual Capsule MakeBody() =>
        MakeShape() is { IsRound: true } shape ? shape.Round : Inscribed(Bounds.Center, Bounds.Size, Quaternion.Identity);

    protected override void OnEnable() => NoteChange();

    protected override void OnDisable()
    {
        PhysicsWorld.Remove(this);
        Placed = default;
    }

    protected internal override void OnTransformChanged() => NoteChange();

    /// <summary>The largest capsule along the box's longest side.</summary>
    private protected static Capsule Inscribed(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var axis = size.Y >= size.X && size.Y >= size.Z ? Vector3.Up : size.X >= size.Z ? Vector3.Right : Vector3.Forward;
        return Capsule.Around(center, rotation * axis, Vector3.Dot(size, axis), MathF.Min(size.X, MathF.Min(size.Y, size.Z)) / 2);
    }

    private protected void Change<T>(ref T slot, T value)
    {
        ThrowIfDestroyed();
        slot = value;
        NoteChange();
    }

    private protected void NoteChange()
    {
        if (IsChanged || !IsActiveAndEnabled)
            return;

        IsChanged = true;
        PhysicsWorld.NoteChange(this);
    }
}
