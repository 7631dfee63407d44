using Engine.Events;

namespace Engine.SceneManagement;

/// <summary>The open scenes. Loads and unloads happen at the start of a frame, in the order they were asked for.</summary>
public static class SceneManager
{
    private const float ReadyToActivate = 0.9f;

    private static readonly List<SceneContents> Open = [];
    private static readonly Queue<(AsyncOperation Operation, Action Change)> Pending = [];
    private static SceneContents? _active;

    public static event EngineAction<Scene, LoadSceneMode>? SceneLoaded;

    public static event EngineAction<Scene>? SceneUnloaded;

    public static event EngineAction<Scene, Scene>? ActiveSceneChanged;

    public static int SceneCount => Open.Count;

    /// <summary>The home of the objects that survive scene loads.</summary>
    internal static SceneContents Kept { get; } = new("KeptAcrossScenes");

    /// <summary>Where new objects go. Before the first load it is an empty scene without a name.</summary>
    internal static SceneContents Active => _active ??= Add(new(""));

    private static IEnumerable<Transform> AllRoots => Open.Append(Kept).SelectMany(scene => scene.Roots);

    internal static void CollectRoots(List<Transform> roots)
    {
        foreach (var scene in Open)
            roots.AddRange(scene.Roots);
        roots.AddRange(Kept.Roots);
    }

    public static Scene GetActiveScene() => new(Active);

    public static Scene GetSceneAt(int index) => new(Open[index]);

    public static Scene GetSceneByName(string name) => new(Open.Find(scene => scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase)));

    public static Scene CreateScene(string name) => new(Add(new(name)));

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.Contents == Kept)
            return false;

        var previous = new Scene(_active);
        _active = scene.Contents;
        if (previous != scene)
            Announce(ActiveSceneChanged, listener => listener(previous, scene));
        return true;
    }

    public static void MoveToScene(SceneObject root, Scene scene)
    {
        if (root.Transform.Parent is not null || !scene.IsLoaded)
            throw new ArgumentException("Only a root object can be moved, and only to a loaded scene.");

        root.EnterScene(scene.Contents!);
    }

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(name, mode);

    /// <summary>None, with an error line, when neither the package nor a loaded bundle has the scene.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (AssetStore.FindAnywhere<SceneAsset>(name) is { } asset)
            return Enqueue(() => Load(asset, mode));

        Log.Error($"The scene '{name}' is neither in the package nor in a loaded bundle.");
        return null;
    }

    /// <summary>
    /// Reads the scene at once and opens it with the next frame, like <see cref="LoadScene"/>. A scene that is missing
    /// or cannot be read throws here instead of being logged, so that a caller that cannot go on without it can say why.
    /// </summary>
    /// <exception cref="ContentException">The scene is missing or cannot be read.</exception>
    public static void LoadSceneOrThrow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var asset = AssetStore.FindAnywhere<SceneAsset>(name) ?? throw new ContentException($"there is no scene '{name}'");
        var roots = asset.ReadObjects();
        Enqueue(() => Load(asset, mode, roots));
    }

    /// <summary>None, with an error line, when no such scene is open.</summary>
    public static AsyncOperation? UnloadSceneAsync(string name)
    {
        if (GetSceneByName(name).Contents is { } scene)
            return Enqueue(() => Unload(scene));

        Log.Error($"The scene '{name}' cannot be unloaded: it is not open.");
        return null;
    }

    internal static void FinishPendingChanges()
    {
        for (int left = Pending.Count; left > 0; left--)
        {
            var (operation, change) = Pending.Peek();
            operation.Progress = ReadyToActivate;
            if (!operation.AllowSceneActivation)
                return;

            Pending.Dequeue();
            Log.Guard(change);
            operation.Complete();
        }
    }

    internal static void UnloadEverything()
    {
        (SceneLoaded, SceneUnloaded, ActiveSceneChanged) = (null, null, null);
        // Destroying may create objects, such as a manager that is made on first use.
        while (AllRoots.FirstOrDefault(root => !root.SceneObject.IsDying) is { } root)
            EngineObject.DestroyImmediate(root.SceneObject);
        Open.ForEach(scene => scene.IsLoaded = false);
        Open.Clear();
        Pending.Clear();
        _active = null;
    }

    private static SceneContents Add(SceneContents scene)
    {
        Open.Add(scene);
        return scene;
    }

    private static AsyncOperation Enqueue(Action change)
    {
        var operation = new AsyncOperation();
        Pending.Enqueue((operation, change));
        return operation;
    }

    private static void Load(SceneAsset asset, LoadSceneMode mode, List<SceneObject>? read = null)
    {
        // Reading comes first, so that a scene that cannot be read leaves the open ones alone.
        var roots = read ?? asset.ReadObjects();
        var replaced = mode == LoadSceneMode.Single ? Open.ToArray() : [];
        var scene = new Scene(Add(new(asset.Name, asset.BuildIndex)));
        if (mode == LoadSceneMode.Single)
        {
            SetActiveScene(scene);
            Array.ForEach(replaced, Unload);
            Time.MarkSceneLoad();
        }

        SceneObject.EnterScene(roots, scene.Contents!);
        Announce(SceneLoaded, listener => listener(scene, mode));
    }

    private static void Unload(SceneContents scene)
    {
        if (!Open.Remove(scene))
            return;

        scene.IsLoaded = false;
        if (scene == _active)
        {
            _active = null;
            SetActiveScene(new(Open.FirstOrDefault()));
        }

        foreach (var root in scene.Roots.ToArray())
        {
            if (root != null)
                EngineObject.DestroyImmediate(root.SceneObject);
        }

        Announce(SceneUnloaded, listener => listener(new(scene)));
    }

    private static void Announce<T>(T? listeners, Action<T> call) where T : Delegate
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Log.Guard(listener, call);
    }
}
