using Engine.SceneManagement;

namespace Engine;

/// <summary>A named node of a scene that holds components. One that is in no scene is a template and never runs.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private Transform _transform;

    public SceneObject() : this("New Scene Object")
    {
    }

    public SceneObject(string name, params Type[] components) : this(name, SceneManager.Active)
    {
        foreach (var type in components)
            AddComponent(type);
    }

    private SceneObject(string name, SceneContents? scene)
    {
        Name = name;
        _transform = new Transform();
        _transform.AttachTo(this);
        _components = [_transform];
        MoveToScene(scene);
        RefreshActive();
    }

    public Transform Transform
    {
        get
        {
            ThrowIfDestroyed();
            return _transform;
        }
    }

    public string Tag { get; set => field = value ?? Untagged; } = Untagged;

    public int Layer
    {
        get;
        set =>
            field = value is >= 0 and < 32
                ? value
                : throw new ArgumentOutOfRangeException(null, $"A layer must be from 0 to 31, not {value}.");
    }

    /// <summary>A promise that the object never moves, which bakes and batching rely on.</summary>
    public bool IsStatic { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    public Scene Scene => new(Home);

    public bool IsTemplate => Home is null;

    internal SceneContents? Home { get; private set; }

    /// <summary>Makes an object outside every scene, to be filled and then copied with <c>Instantiate</c>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, scene: null);

    /// <summary>Lets the hierarchy that the object is in survive scene loads.</summary>
    public static void KeepAcrossScenes(SceneObject target) => target.Transform.Root.SceneObject.EnterScene(SceneManager.Kept);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        ThrowIfDestroyed();
        ActiveSelf = active;
        RefreshActive();
    }

    /// <summary>Calls the named method of every script component here. False when the object is inactive or none has it.</summary>
    public bool SendMessage(string method, object? argument = null)
    {
        ThrowIfDestroyed();
        bool received = false;
        foreach (var component in _components)
            received |= ActiveInHierarchy && component is ScriptComponent { IsDying: false } && Messages.Send(component, method, argument);
        return received;
    }

    public void BroadcastMessage(string method, object? argument = null)
    {
        foreach (var transform in GetComponentsInChildren<Transform>())
        {
            if (transform != null)
                transform.SendMessage(method, argument);
        }
    }

    /// <summary>Puts a root object into a scene; a template comes to life by this.</summary>
    internal void EnterScene(SceneContents scene)
    {
        MoveToScene(scene);
        RefreshActive();
    }

    /// <summary>Brings a whole scene to life at once, so that its first callback can already find all of it.</summary>
    internal static void EnterScene(List<SceneObject> roots, SceneContents scene)
    {
        List<SceneObject> changed = [];
        foreach (var root in roots)
        {
            root.MoveToScene(scene);
            root.SettleActive(parentActive: true, changed);
        }

        RefreshComponents(changed);
    }

    /// <summary>Changes where a root object is listed, without any callback.</summary>
    internal void MoveToScene(SceneContents? scene)
    {
        if (scene == Home)
            return;

        Home?.Roots.Remove(_transform);
        scene?.Roots.Add(_transform);
        SetHome(scene);
    }

    internal void SetHome(SceneContents? scene)
    {
        if (scene == Home)
            return;

        Home = scene;
        foreach (var child in _transform.Children)
            child.SceneObject.SetHome(scene);
    }

    /// <summary>Settles the flags of the whole hierarchy first, so that every callback sees the final state.</summary>
    internal void RefreshActive()
    {
        using var changed = PooledList<SceneObject>.Rent();
        SettleActive(_transform.Parent is { } parent ? parent.SceneObject.ActiveInHierarchy : Home is not null, changed.Items);
        RefreshComponents(changed.Items);
    }

    private protected override void DestroyNow()
    {
        using var doomed = PooledList<SceneObject>.Rent();
        MarkDying(doomed.Items);
        RefreshActive();
        foreach (var sceneObject in doomed.Items)
        {
            foreach (var component in sceneObject._components)
                component.BeginDestruction();
        }

        // A callback may have destroyed an ancestor, which has then finished the job.
        if (IsDestroyed)
            return;

        _transform.Unlink();
        FinishDestruction();
    }

    private static void RefreshComponents(List<SceneObject> changed)
    {
        foreach (var sceneObject in changed)
        {
            foreach (var component in sceneObject._components)
                component.Refresh();
        }
    }

    private void SettleActive(bool parentActive, List<SceneObject> changed)
    {
        bool active = parentActive && ActiveSelf && !IsDying;
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        changed.Add(this);
        foreach (var child in _transform.Children)
            child.SceneObject.SettleActive(active, changed);
    }

    private void MarkDying(List<SceneObject> doomed)
    {
        IsDying = true;
        doomed.Add(this);
        foreach (var child in _transform.Children)
            child.SceneObject.MarkDying(doomed);
    }

    private void FinishDestruction()
    {
        if (IsDestroyed)
            return;

        foreach (var child in _transform.Children)
            child.SceneObject.FinishDestruction();
        foreach (var component in _components)
            component.FinishDestruction();
        _transform.ForgetRelatives();
        (_components, Home, IsDestroyed) = ([], null, true);
    }
}
