namespace Engine;

/// <summary>
/// A set of files whose assets are made on first use: the packaged resources, a bundle, a source folder.
/// An asset is named by its path or any tail of it, with or without the ending, in any case; "file#part" picks a part.
/// </summary>
public abstract class AssetStore
{
    private static readonly List<AssetStore> OpenStores = [];

    private readonly Dictionary<string, List<Entry>> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Entry> _entries = [];
    private readonly HashSet<string> _paths;

    protected AssetStore(string name, IEnumerable<string> paths)
    {
        Name = name;
        _paths = [.. paths];
        // The shallowest first: "a.png" means the file at the top before any "folder/a.png".
        foreach (string path in _paths.Where(path => !path.EndsWith(AssetFile.SettingsEnding, StringComparison.Ordinal))
            .OrderBy(path => path.AsSpan().Count('/')).ThenBy(path => path, StringComparer.Ordinal))
        {
            var (importer, stem) = AssetImporter.For(path);
            var entry = new Entry(path, Path.GetFileName(stem), importer);
            _entries.Add(entry);
            foreach (string alias in Tails(path).Concat(Tails(stem)).Distinct())
            {
                if (!_byName.TryAdd(alias, [entry]))
                    _byName[alias].Add(entry);
            }
        }

        OpenStores.Add(this);
    }

    public string Name { get; }

    public bool IsOpen { get; private set; } = true;

    public IEnumerable<string> AssetPaths => _entries.Select(entry => entry.Path);

    /// <summary>Looks through every open store, the latest first.</summary>
    public static T? FindAnywhere<T>(string name) where T : EngineObject =>
        Enumerable.Reverse(OpenStores).ToArray().Select(store => store.Load<T>(name)).FirstOrDefault(asset => asset is not null);

    /// <summary>Lets go of every asset that nothing else refers to; it is made again when next asked for.</summary>
    public static void ReleaseUnused()
    {
        OpenStores.ForEach(store => store._entries.ForEach(entry => entry.Loosen()));
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    public T? Load<T>(string name) where T : EngineObject => (T?)Load(name, typeof(T));

    /// <summary>None when there is no such asset, or, with an error line, when its file is bad.</summary>
    public EngineObject? Load(string name, Type type) => Logged(() => Find(name, type));

    /// <summary>Every asset of the type, parts included, in the named file or in the whole store.</summary>
    public EngineObject[] LoadAll(Type type, string? name = null) =>
    [
        .. (name is null ? _entries : _byName.GetValueOrDefault(name) ?? [])
            .SelectMany(entry => Logged(() => Import(entry, type)) ?? []),
    ];

    /// <summary>Like <see cref="Load(string, Type)"/>, but a bad file is a <see cref="ContentException"/>.</summary>
    public EngineObject? Find(string name, Type type)
    {
        string[] names = name.Split('#', 2);
        return _byName.GetValueOrDefault(names[0])?
            .SelectMany(entry => Import(entry, type))
            .FirstOrDefault(asset => names is not [_, var part] || asset.Name.Equals(part, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Follows a reference in one of this store's files: "asset" is here or packaged, "bundle:asset" in that loaded bundle.</summary>
    public EngineObject? Resolve(string reference, Type type)
    {
        if (reference.Split(':', 2) is not [var bundle, var asset])
            return Find(reference, type) ?? PackagedResources.Store?.Find(reference, type);

        var other = OpenStores.FindLast(store => WithoutEnding(store.Name).Equals(WithoutEnding(bundle), StringComparison.OrdinalIgnoreCase))
            ?? throw new ContentException($"'{reference}' needs the bundle '{bundle}', which is not loaded");
        OnReferenceTo(other);
        return other.Find(asset, type);
    }

    public byte[]? TryReadFile(string path) => IsOpen && _paths.Contains(path) ? ReadFile(path) : null;

    /// <summary>Assets that were made stay usable unless they are destroyed here.</summary>
    public virtual void Close(bool destroyAssets)
    {
        IsOpen = false;
        OpenStores.Remove(this);
        if (destroyAssets)
            _entries.ForEach(entry => entry.DestroyAssets());
        _entries.Clear();
        _byName.Clear();
    }

    internal static void CloseAll()
    {
        while (OpenStores is [.., var last])
            last.Close(destroyAssets: true);
    }

    protected abstract byte[] ReadFile(string path);

    /// <summary>One of this store's files refers to an asset of the named store.</summary>
    protected virtual void OnReferenceTo(AssetStore other)
    {
    }

    private static string WithoutEnding(string name) => Path.ChangeExtension(name, null);

    private static IEnumerable<string> Tails(string path)
    {
        yield return path;
        for (int slash = path.IndexOf('/'); slash >= 0; slash = path.IndexOf('/', slash + 1))
            yield return path[(slash + 1)..];
    }

    private static T? Logged<T>(Func<T?> load) where T : class
    {
        try
        {
            return load();
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>Asking for a component gives that of a template's root.</summary>
    private EngineObject[] Import(Entry entry, Type type)
    {
        if (!entry.Importer.CanGive(type))
            return [];

        var assets = entry.Revive() ?? ImportAnew(entry);
        return type.IsAssignableTo(typeof(Component))
            ? [.. assets.OfType<SceneObject>().Select(root => root.GetComponent(type)).OfType<Component>()]
            : Array.FindAll(assets, type.IsInstanceOfType);
    }

    private EngineObject[] ImportAnew(Entry entry)
    {
        if (entry.IsImporting)
            throw new ContentException($"{entry.Path} refers to itself");

        EngineObject[] assets = [];
        entry.IsImporting = true;
        try
        {
            ContentReader.Within($"{Name}/{entry.Path}", () =>
                assets = [.. entry.Importer.Import(new(this, entry.Path, entry.Name, ReadFile(entry.Path)))]);
        }
        finally
        {
            entry.IsImporting = false;
        }

        foreach (var asset in assets.Where(asset => asset.Name.Length == 0))
            asset.Name = entry.Name;
        return entry.Hold(assets);
    }

    private sealed record Entry(string Path, string Name, AssetImporter Importer)
    {
        private readonly List<WeakReference<EngineObject>> _made = [];
        private EngineObject[]? _held;
        private int _latestCount;

        public bool IsImporting { get; set; }

        public EngineObject[] Hold(EngineObject[] assets)
        {
            _made.RemoveAll(reference => !reference.TryGetTarget(out var asset) || asset.IsDestroyed);
            _made.AddRange(assets.Select(asset => new WeakReference<EngineObject>(asset)));
            _latestCount = assets.Length;
            return _held = assets;
        }

        public void Loosen() => _held = null;

        /// <summary>The assets of the last import, unless one of them is gone.</summary>
        public EngineObject[]? Revive()
        {
            _held ??= [.. Alive(_made.TakeLast(_latestCount))];
            return _held.Length > 0 && _held.Length == _latestCount && !Array.Exists(_held, asset => asset.IsDestroyed) ? _held : null;
        }

        public void DestroyAssets() => Alive(_made).ToList().ForEach(EngineObject.DestroyImmediate);

        private static IEnumerable<EngineObject> Alive(IEnumerable<WeakReference<EngineObject>> references) =>
            references.Select(reference => reference.TryGetTarget(out var asset) ? asset : null).OfType<EngineObject>();
    }
}
