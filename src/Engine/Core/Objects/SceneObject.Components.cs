/*
 * Keeps a scene object's components in one array and searches it, alone or along the hierarchy.
 * AddComponent creates a component, attaches it, stores it and only then refreshes it, which may
 * run its first callbacks; Component.DestroyNow ends with Remove. The searches go by runtime type,
 * so base classes and interfaces match as well, and the single-result ones return the first match
 * in array order.
 */
namespace Engine;

public sealed partial class SceneObject
{
    // Replaced, never changed, so that a callback may add or remove components while they are being walked.
    private Component[] _components;

    /// <summary>The transform comes first.</summary>
    public ReadOnlySpan<Component> Components => _components;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adding a kind of transform replaces the plain one, which then counts as destroyed.</summary>
    public Component AddComponent(Type type)
    {
        ThrowIfDestroyed();
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component that can be added.");
        // Asking for a transform type that the present transform already satisfies adds nothing,
        // so an object keeps exactly one.
        if (type.IsInstanceOfType(_transform))
            return _transform;

        // Required components are added first, with their own requirements, so they are in place
        // when this one's callbacks run.
        foreach (var required in ComponentTraits.Of(type).Requires)
            GetOrAddComponent(required);

        var component = (Component)TypeCatalog.Create(type);
        // Must come before Refresh, which reads the owner's active state.
        component.AttachTo(this);
        if (component is Transform replacement)
        {
            // Slot 0 is swapped and the rest keep their order: [old, A, B] becomes [new, A, B].
            // The old transform is held for TakeOver.
            var previous = _transform;
            (_transform, _components) = (replacement, [replacement, .. _components.AsSpan(1)]);
            replacement.TakeOver(previous);
        }
        else
        {
            _components = [.. _components, component];
        }

        // Comes last because OnCreate and OnEnable may run inside it, and they can then already
        // find this component on its object.
        component.Refresh();
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    public Component GetOrAddComponent(Type type) => GetComponent(type) ?? AddComponent(type);

    public T? GetComponent<T>() where T : class => GetComponent(typeof(T)) as T;

    public Component? GetComponent(Type type)
    {
        ThrowIfDestroyed();
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }

        return null;
    }

    /// <summary>
    /// A name that the catalog does not find gives null, like a missing component.
    /// </summary>
    public Component? GetComponent(string typeName) => TypeCatalog.Find(typeName) is { } type ? GetComponent(type) : null;

    public T[] GetComponents<T>() where T : class => [.. _components.OfType<T>()];

    public Component[] GetComponents(Type type) => Array.FindAll(_components, type.IsInstanceOfType);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentInChildren(typeof(T), includeInactive) as T;

    /// <summary>Searches this object, whatever its state, and then its children depth first.</summary>
    public Component? GetComponentInChildren(Type type, bool includeInactive = false)
    {
        if (GetComponent(type) is { } own)
            return own;

        foreach (var child in _transform.Children)
        {
            // Tests ActiveSelf, so inactive ancestors of the starting object do not matter, while
            // an inactive child hides its whole subtree.
            if ((includeInactive || child.SceneObject.ActiveSelf) && child.GetComponentInChildren(type, includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        using var found = PooledList<T>.Rent();
        CollectComponentsInChildren(found.Items, includeInactive);
        // Copied to a new array because the rented list is given up on return.
        return [.. found.Items];
    }

    /// <summary>
    /// Collects every component first and filters afterwards, as the type is known only at run
    /// time.
    /// </summary>
    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        Array.FindAll(GetComponentsInChildren<Component>(includeInactive), type.IsInstanceOfType);

    /// <summary>Appends to the list and allocates nothing of its own.</summary>
    public void CollectComponentsInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        // Own components are taken whatever this object's state, and precede those of the
        // children.
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in _transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.CollectComponentsInChildren(found, includeInactive);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GetComponentInParent(typeof(T), includeInactive) as T;

    /// <summary>Searches this object and then its ancestors.</summary>
    public Component? GetComponentInParent(Type type, bool includeInactive = false)
    {
        for (var level = Transform; level is not null; level = level.Parent)
        {
            // Tests ActiveInHierarchy, on the starting object too: if only that object is switched
            // off, its own components are skipped but its active parent's are still found.
            if ((includeInactive || level.SceneObject.ActiveInHierarchy) && level.GetComponent(type) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Compares references because == treats any two destroyed objects as equal. The new array
    /// leaves a walk over the old one undisturbed.
    /// </summary>
    internal void Remove(Component component) => _components = Array.FindAll(_components, other => !ReferenceEquals(other, component));
}
