using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Anything the engine can destroy while references to it remain. A destroyed object equals null under
/// <c>==</c>, but not under <c>is null</c>, <c>?.</c> or <c>??</c>.
/// </summary>
public abstract class EngineObject
{
    private static int _lastId;

    public int InstanceId { get; } = Interlocked.Increment(ref _lastId);

    public virtual string Name { get; set => field = value ?? ""; } = "";

    public bool IsDestroyed { get; private protected set; }

    /// <summary>True from the moment destruction begins, so that callbacks cannot start it again.</summary>
    internal bool IsDying { get; private protected set; }

    public static bool operator ==(EngineObject? a, EngineObject? b) =>
        ReferenceEquals(a, b) || (a is null || a.IsDestroyed) && (b is null || b.IsDestroyed);

    public static bool operator !=([NotNullWhen(true)] EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>Destroys the object at the end of the frame in which the delay has passed.</summary>
    public static void Destroy(EngineObject? target, float delay = 0)
    {
        if (target != null)
            DestructionQueue.Add(target, delay);
    }

    public static void DestroyImmediate(EngineObject? target)
    {
        if (target != null && !target.IsDying)
            target.DestroyNow();
    }

    /// <summary>Copies a scene object with its children (for a component, its object), or an asset.</summary>
    public static T Instantiate<T>(T source, Transform? parent = null, bool keepWorldPlacement = false) where T : EngineObject =>
        (T)Cloner.Instantiate(source, parent, keepWorldPlacement, placement: null);

    /// <summary>The copy has its world position and rotation before its components hear of it.</summary>
    public static T Instantiate<T>(T source, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        (T)Cloner.Instantiate(source, parent, keepWorldPlacement: false, (position, rotation));

    // Collections must keep finding an entry after it was destroyed, so only the operators treat it as null.
    public sealed override bool Equals(object? obj) => obj is null ? IsDestroyed : ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => InstanceId;

    public override string ToString() => IsDestroyed ? "null" : $"{Name} ({GetType().Name})";

    /// <summary>Gives back what the object holds: GPU memory, files, subscriptions.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>The copy that <see cref="Instantiate{T}(T, Transform, bool)"/> makes of an asset; by default of its saved members.</summary>
    protected internal virtual EngineObject CloneAsset() => Cloner.CopyAsset(this);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            DestroyedObjectException.Throw(this);
    }

    private protected virtual void DestroyNow()
    {
        IsDying = true;
        Log.Guard(this, static self => self.OnDestroy());
        IsDestroyed = true;
    }
}
