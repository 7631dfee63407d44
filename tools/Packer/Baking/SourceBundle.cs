namespace Brennmark.Packer;

/// <summary>A bundle's files before they are compressed.</summary>
public sealed class SourceBundle
{
    private readonly SortedDictionary<string, byte[]> _files = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _origins = new(StringComparer.OrdinalIgnoreCase);
    private SourceStore? _store;
    private bool _changed;

    /// <param name="basis">The base language's bundle, whose files this one starts with.</param>
    internal SourceBundle(string name, string language, SourceBundle? basis = null)
    {
        (Name, Language) = (name, language);
        foreach (var (path, bytes) in basis?._files ?? [])
            Add(path, bytes, basis!.OriginOf(path));
    }

    /// <summary>As scripts load it, without a language's folder.</summary>
    public string Name { get; }

    public string Language { get; }

    /// <summary>By their paths inside the bundle, sorted.</summary>
    public IReadOnlyDictionary<string, byte[]> Files => _files;

    /// <summary>The bundle's assets as they were when the running bake step began. References to other bundles work.</summary>
    public AssetStore Assets => _store ?? throw new InvalidOperationException("The bundle is not being baked.");

    internal string ResourcePath => Languages.PathOf(Language, Name);

    /// <summary>The resource paths of the bundles that this one refers to.</summary>
    internal SortedSet<string> Dependencies { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds a file or replaces the one at that path.</summary>
    public void Add(string path, byte[] bytes) => Add(path, bytes, OriginOf(path));

    public void Remove(string path) => _changed |= _files.Remove(path);

    internal void Add(string path, byte[] bytes, string origin) => (_files[path], _origins[path], _changed) = (bytes, origin, true);

    /// <summary>Where an author finds the file.</summary>
    internal string OriginOf(string path) => _origins.GetValueOrDefault(path) ?? $"bundles/{Name}/{path}";

    /// <summary>Makes <see cref="Assets"/> show the present files. Assets made earlier live on, since other bundles' may refer to them.</summary>
    internal void Open()
    {
        if (_store is null || _changed)
        {
            _store?.Close(destroyAssets: false);
            (_store, _changed) = (new(this), false);
        }
    }

    internal void Close()
    {
        _store?.Close(destroyAssets: true);
        _store = null;
    }
}
