/*
 * Stores placement relative to the parent and derives the world matrix and rotation from it on
 * demand. Local setters end in Store, which writes the value and has MarkStale flag this transform
 * and its descendants and tell watching components. World getters go through Settled, which
 * settles the parent first, then rebuilds the cached values and raises the version. World setters
 * convert their value through the parent and end in the same local setters.
 */
namespace Engine;

/// <summary>An object's place in the hierarchy and in space. World values are worked out when first read after a change.</summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// This and _rotation are caches in world space, valid only while _stale is false; read them
    /// through Settled.
    /// </summary>
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private int _version;
    private bool _stale = true;

    [Saved]
    public virtual Vector3 LocalPosition { get => _localPosition; set => StoreLocalPosition(value); }

    [Saved]
    public Quaternion LocalRotation
    {
        get => _localRotation;
        // An equal value is not normalized again, since rounding could turn a repeated write into
        // a change.
        set => Store(ref _localRotation, value == _localRotation ? value : value.Normalized);
    }

    [Saved]
    public Vector3 LocalScale { get => _localScale; set => Store(ref _localScale, Finite(value, "scale")); }

    public Vector3 LocalEulerAngles { get => LocalRotation.EulerAngles; set => LocalRotation = Quaternion.Euler(value); }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Assigns the virtual property, so an override of LocalPosition also receives positions
        // set in world space.
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Settled()._rotation;
        // World rotation is parent times local, so the parent's conjugate on the left leaves the
        // local part.
        set => LocalRotation = _parent is null ? value : Quaternion.Conjugate(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => Rotation.EulerAngles; set => Rotation = Quaternion.Euler(value); }

    /// <summary>The scale along the object's own axes in the world, leaving any shear aside.</summary>
    public Vector3 WorldScale
    {
        get
        {
            // Undoing the rotation brings the scale onto the diagonal. For a scale of 2 turned 90
            // degrees about Z, M11 is 0 before this step and 2 after it.
            var unrotated = LocalToWorldMatrix * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));
            return new(unrotated.M11, unrotated.M22, unrotated.M33);
        }
    }

    public Vector3 Right { get => Rotation * Vector3.Right; set => Rotation = Quaternion.FromToRotation(Vector3.Right, value); }

    public Vector3 Up { get => Rotation * Vector3.Up; set => Rotation = Quaternion.FromToRotation(Vector3.Up, value); }

    public Vector3 Forward { get => Rotation * Vector3.Forward; set => Rotation = Quaternion.LookRotation(value); }

    public Matrix4x4 LocalToWorldMatrix => Settled()._localToWorld;

    public Matrix4x4 WorldToLocalMatrix => LocalToWorldMatrix.Inverse;

    /// <summary>Differs from its earlier value whenever the world placement has changed since.</summary>
    public int Version => Settled()._version;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public Vector3 TransformPoint(Vector3 point) => LocalToWorldMatrix.MultiplyPoint(point);

    public Vector3 TransformVector(Vector3 vector) => LocalToWorldMatrix.MultiplyVector(vector);

    /// <summary>
    /// Applies rotation only, so the length is kept whatever the scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    /// <summary>An axis whose scale is zero gives 0, and the others their true value.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        // Undoes the levels one by one from the root down, without inverting a matrix, as a zero
        // scale leaves the matrix without an inverse. With no rotation, a local position of 10 and
        // a scale of 2, the point 16 gives 3.
        var inParent = _parent is null ? point : _parent.InverseTransformPoint(point);
        return Unscaled(Quaternion.Conjugate(_localRotation) * (inParent - _localPosition), _localScale);
    }

    public Vector3 InverseTransformVector(Vector3 vector) =>
        Unscaled(Quaternion.Conjugate(_localRotation) * (_parent?.InverseTransformVector(vector) ?? vector), _localScale);

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Conjugate(Rotation) * direction;

    /// <summary>
    /// A Self offset follows the object's axes but not its scale, so its length is in world units.
    /// </summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    public void Translate(float x, float y, float z, Space space = Space.Self) => Translate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 angles, Space space = Space.Self) => Turn(Quaternion.Euler(angles), space);

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Turn(Quaternion.Euler(x, y, z), space);

    public void Rotate(Vector3 axis, float degrees, Space space) => Turn(Quaternion.AngleAxis(degrees, axis), space);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        // Both arguments are worked out before either is stored. Half a turn about 1, on a
        // perpendicular axis, takes a position of 3 to -1.
        SetPositionAndRotation(point + turn * (Position - point), turn * Rotation);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void LookAt(Vector3 point) => LookAt(point, Vector3.Up);

    public void LookAt(Vector3 point, Vector3 up)
    {
        // A zero direction has no heading, so the rotation then stays as it is.
        if ((point - Position).Normalized is var direction && direction != Vector3.Zero)
            Rotation = Quaternion.LookRotation(direction, up);
    }

    /// <summary>Sets the position past any override of <see cref="LocalPosition"/>.</summary>
    protected void StoreLocalPosition(Vector3 value) => Store(ref _localPosition, Finite(value, "position"));

    /// <summary>
    /// A plain division by a zero scale would give infinity or NaN.
    /// </summary>
    private static Vector3 Unscaled(Vector3 v, Vector3 scale) =>
        new(scale.X == 0 ? 0 : v.X / scale.X, scale.Y == 0 ? 0 : v.Y / scale.Y, scale.Z == 0 ? 0 : v.Z / scale.Z);

    // One NaN would spread to every child, collider and camera that depends on it.
    private Vector3 Finite(Vector3 value, string what) =>
        float.IsFinite(Vector3.Sum(value))
            ? value
            : throw new ArgumentException($"The {what} {value} for '{Name}' is not a finite number.");

    /// <summary>
    /// A turn multiplied on the right acts about the object's own axes, one on the left about the
    /// world's axes.
    /// </summary>
    private void Turn(Quaternion turn, Space space)
    {
        if (space == Space.Self)
            LocalRotation *= turn;
        else
            Rotation = turn * Rotation;
    }

    private void Store<T>(ref T slot, T value) where T : struct, IEquatable<T>
    {
        ThrowIfDestroyed();
        if (slot.Equals(value))
            return;

        // Written before MarkStale, whose callbacks may read the placement and must get the new
        // value.
        slot = value;
        MarkStale();
    }

    // A stale transform has only stale descendants, so the walk can stop there.
    private void MarkStale()
    {
        if (_stale)
            return;

        // Set before the callbacks, so that one reading the world placement rebuilds it and does
        // not get the old cache.
        _stale = true;
        foreach (var component in SceneObject.Components)
        {
            // Several writes with no read in between reach a watcher once, because the flag stops
            // the later walks.
            if (component.Traits.WatchesTransform && component.IsActiveAndEnabled)
                component.OnTransformChanged();
        }

        foreach (var child in Children)
            child.MarkStale();
    }

    private Transform Settled()
    {
        ThrowIfDestroyed();
        if (!_stale)
            return this;

        (_localToWorld, _rotation) = (Matrix4x4.Compose(_localPosition, _localRotation, _localScale), _localRotation);
        // The factors run in opposite orders: the matrix product applies its left factor first,
        // the quaternion product its right one. A root skips this step, its local values being its
        // world values.
        if (_parent?.Settled() is { } parent)
            (_localToWorld, _rotation) = (_localToWorld * parent._localToWorld, parent._rotation * _rotation);
        _stale = false;
        // Counts rebuilds, not writes: two writes before one read raise it by 1.
        _version++;
        return this;
    }
}
