using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A loaded bundle file. Its assets are made on first use, and its scenes can be loaded by name until it is unloaded.</summary>
public sealed class AssetBundle : EngineObject
{
    private static readonly List<AssetBundle> Loaded = [];

    private readonly BundleStore _store;

    static AssetBundle() => EngineHost.Stopped += () => UnloadAllAssetBundles(unloadAllObjects: true);

    private AssetBundle(BundleReader reader)
    {
        _store = new(reader);
        Name = reader.Name;
        Loaded.Add(this);
    }

    private AssetStore Store
    {
        get
        {
            ThrowIfDestroyed();
            return _store;
        }
    }

    /// <summary>None, with one error line, for a file that is missing or damaged. The path may be a package or file address.</summary>
    public static AssetBundle? LoadFromFile(string path) => Adopt(BundleOpening.OfFile(path).Read());

    public static AssetBundle? LoadFromMemory(byte[] bytes) => Adopt(BundleOpening.OfBytes(bytes).Read());

    public static AssetBundleLoadRequest LoadFromFileAsync(string path) => new(BundleOpening.OfFile(path));

    public static AssetBundleLoadRequest LoadFromMemoryAsync(byte[] bytes) => new(BundleOpening.OfBytes(bytes));

    /// <summary>Writes the input anew with another compression, in the background. The output appears whole or not at all.</summary>
    public static AssetBundleRecompressOperation RecompressAssetBundleAsync(
        string inputPath, string outputPath, BuildCompression compression, LoadPriority priority = LoadPriority.Low) =>
        new(inputPath, outputPath, compression, priority);

    public static AssetBundle[] GetAllLoadedAssetBundles() => [.. Loaded];

    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (var bundle in GetAllLoadedAssetBundles())
            bundle.Unload(unloadAllObjects);
    }

    public bool Contains(string name) => Store.Contains(name);

    public string[] GetAllAssetNames() => [.. Store.AssetPaths];

    public string[] GetAllScenePaths() => [.. Store.AssetPaths.Where(path => AssetImporter.For(path).Importer is SceneImporter)];

    public T? LoadAsset<T>(string name) where T : EngineObject => (T?)LoadAsset(name, typeof(T));

    public EngineObject? LoadAsset(string name) => LoadAsset(name, typeof(EngineObject));

    public EngineObject? LoadAsset(string name, Type type) => Store.Load(Required(name), Required(type));

    public EngineObject[] LoadAllAssets() => LoadAllAssets(typeof(EngineObject));

    public EngineObject[] LoadAllAssets(Type type) => Store.LoadAll(Required(type));

    /// <summary>A file's main asset and its parts, such as a model's meshes and clips.</summary>
    public EngineObject[] LoadAssetWithParts(string name, Type type) => Store.LoadAll(Required(type), Required(name));

    public AssetLoadRequest LoadAssetAsync(string name) => LoadAssetAsync(name, typeof(EngineObject));

    public AssetLoadRequest LoadAssetAsync(string name, Type type)
    {
        (name, type) = (Required(name), Required(type));
        return new(Store, store => store.Load(name, type) is { } asset ? [asset] : []);
    }

    public AssetLoadRequest LoadAllAssetsAsync() => LoadAllAssetsAsync(typeof(EngineObject));

    public AssetLoadRequest LoadAllAssetsAsync(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return new(Store, store => store.LoadAll(type));
    }

    /// <summary>Closes the file. The assets that were loaded from it stay usable unless they are unloaded too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (_store.IsOpen)
            _store.Close(unloadAllLoadedObjects);
        DestroyImmediate(this);
    }

    internal static AssetBundle? Adopt(BundleOpening opening)
    {
        if (opening.Reader is { } reader)
            return new(reader);

        Log.Error(opening.Error);
        return null;
    }

    protected internal override EngineObject CloneAsset() => throw new InvalidOperationException("A bundle cannot be copied.");

    protected override void OnDestroy()
    {
        Loaded.Remove(this);
        if (_store.IsOpen)
            _store.Close(destroyAssets: false);
    }

    private static T Required<T>(T? value, [CallerArgumentExpression(nameof(value))] string name = "") =>
        value ?? throw new ArgumentNullException(name);
}
