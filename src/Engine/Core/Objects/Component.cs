namespace Engine;

/// <summary>
/// A part of a scene object. Make one with <see cref="SceneObject.AddComponent{T}"/>, never with <c>new</c>.
/// Saved members are filled before <see cref="OnCreate"/>, which runs when the object is first active in a scene.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject _owner = null!;

    public SceneObject SceneObject
    {
        get
        {
            ThrowIfDestroyed();
            return _owner;
        }
    }

    public Transform Transform => SceneObject.Transform;

    public sealed override string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal ComponentTraits Traits { get; private set; } = null!;

    internal bool IsCreated { get; private set; }

    private protected virtual bool WantsToRun => true;

    public bool CompareTag(string tag) => Tag == tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public Component? GetComponent(string typeName) => SceneObject.GetComponent(typeName);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public Component[] GetComponents(Type type) => SceneObject.GetComponents(type);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        SceneObject.GetComponentInChildren(type, includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        SceneObject.GetComponentsInChildren(type, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public Component? GetComponentInParent(Type type, bool includeInactive = false) =>
        SceneObject.GetComponentInParent(type, includeInactive);

    public bool SendMessage(string method, object? argument = null) => SceneObject.SendMessage(method, argument);

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>This object or one of its ancestors has a new parent. Called only while active and enabled.</summary>
    protected internal virtual void OnTransformParentChanged()
    {
    }

    /// <summary>A direct child came, went or changed places. Called only while active and enabled.</summary>
    protected internal virtual void OnTransformChildrenChanged()
    {
    }

    /// <summary>
    /// The world placement is out of date. Only set a flag here: the call comes in the middle of the change,
    /// and comes again only after the placement has been read. Called only while active and enabled.
    /// </summary>
    protected internal virtual void OnTransformChanged()
    {
    }

    internal void AttachTo(SceneObject owner)
    {
        _owner = owner;
        Traits = ComponentTraits.Of(GetType());
    }

    /// <summary>Brings the life cycle in line with the active and enabled flags, which any callback may change again.</summary>
    internal void Refresh()
    {
        if (!IsCreated && !IsDying && _owner.ActiveInHierarchy)
        {
            IsCreated = true;
            Log.Guard(this, static self => self.OnCreate());
        }

        bool run = IsCreated && !IsDying && WantsToRun && _owner.ActiveInHierarchy;
        if (run != IsActiveAndEnabled)
        {
            IsActiveAndEnabled = run;
            OnRunningChanged(run);
            Log.Guard(this, run ? static self => self.OnEnable() : static self => self.OnDisable());
        }

        if (IsDying || !_owner.ActiveInHierarchy)
            OnDeactivated();
    }

    internal void BeginDestruction()
    {
        if (IsDying)
            return;

        IsDying = true;
        Refresh();
        if (IsCreated)
            Log.Guard(this, static self => self.OnDestroy());
    }

    internal void FinishDestruction() => IsDying = IsDestroyed = true;

    private protected virtual void OnRunningChanged(bool running)
    {
    }

    private protected virtual void OnDeactivated()
    {
    }

    private protected override void DestroyNow()
    {
        if (this is Transform)
        {
            Log.Error($"The transform of '{Name}' cannot be destroyed by itself: destroy its scene object.");
            return;
        }

        BeginDestruction();
        _owner.Remove(this);
        FinishDestruction();
    }
}
