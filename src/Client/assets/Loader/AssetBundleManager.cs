using Engine.SceneManagement;
using Engine.U2D;
using LuaRuntime;
using TQGame.Update;

namespace TQGame.Manager;

/// <summary>The one loader of asset bundles. Every load adds a reference to its bundle, and every unload takes one away.</summary>
public sealed partial class AssetBundleManager
{
    private const byte LuaByteOffset = 7;

    private static AssetBundleManagerImpl? m_ABManager;
    private static bool m_IsInited;

    static AssetBundleManager() => EngineHost.Stopped += () =>
    {
        UnInitialize();
        ClearSlots();
        m_ABManager = null;
    };

    internal static AssetBundleManagerImpl Loader =>
        m_ABManager ?? throw new InvalidOperationException("AssetBundleManager.Initialize must come first.");

    public static void Initialize() => Initialize(UpdateManager.ManifestFileName);

    /// <summary>Dependencies are followed only once the manifest is loaded.</summary>
    public static void Initialize(string manifestName, bool loadManifest = false)
    {
        if (m_IsInited && !loadManifest)
            return;

        if (!m_IsInited)
            SpriteAtlasManager.AtlasRequested += RequestAtlas;
        Log.Info("AssetBundleManager Initialize Use AssetBundle Mode.");
        m_ABManager ??= new();
        m_IsInited = true;
        if (loadManifest)
            m_ABManager.LoadManifest(manifestName);
    }

    /// <summary>Stops asking the scripts for atlases until the next initialisation. What is loaded stays.</summary>
    public static void UnInitialize()
    {
        StopRoutingAtlases();
        m_IsInited = false;
    }

    /// <summary>The current language's copy, when it has one. The bundle is not counted: the caller unloads it.</summary>
    public static AssetBundle? LoadLuaAssetBundle(string name)
    {
        Initialize();
        return AssetBundle.LoadFromFile(BundleFiles.LoadableScripts(ScriptBundleOf(name)));
    }

    /// <summary>The name of the script bundle that <see cref="LoadLuaAssetBundle"/> loads.</summary>
    internal static string ScriptBundleOf(string name)
    {
        string translated = LanguageVersionManager.GetLanguageFilePath(LanguageVersionManager.GetCurLanguageVersion(), name);
        return LanguageVersionManager.CheckIsLanguageAssetInfo(translated) ? translated : name;
    }

    public static string GetAssetFullPath(string assetName, out bool isDownload)
    {
        Initialize();
        return BundleFiles.Locate(assetName, out isDownload);
    }

    public static EngineObject? LoadAsset(string bundleName, string assetName, Type type)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        ArgumentNullException.ThrowIfNull(type);
        return Loader.LoadAsset(bundleName, assetName, type);
    }

    /// <summary>When the bundle cannot be loaded, there is an error line and no callback.</summary>
    public static void LoadAssetAsync(
        string bundleName, string? assetName, Type type, Action<EngineObject?>? action = null, LuaFunction? func = null) =>
        Loader.Enqueue(bundleName, new(type, assetName, func, isLoadAllAsset: false) { nativeFunc = action });

    public static void LoadAllAssetAsync(
        string bundleName, string? assetName, Type type, Action<EngineObject[]>? action = null, LuaFunction? func = null) =>
        Loader.Enqueue(bundleName, new(type, assetName, func, isLoadAllAsset: true) { allAssetNativeFunc = action });

    /// <summary>Without its dependencies.</summary>
    public static AssetBundle? GetAssetBundle(string bundleName) => Loader.LoadAssetBundle(bundleName, isDependencie: true)?.m_AssetBundle;

    public static AsyncOperation? LoadSceneAsync(string bundleName, string sceneName, bool isAdditive) =>
        Loader.LoadAssetBundle(bundleName, isDependencie: false) is null
            ? null
            : ScriptForms.LoadSceneAsync(sceneName, isAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);

    public static AsyncOperation? UnloadSceneAsync(string sceneName) => SceneManager.UnloadSceneAsync(sceneName);

    /// <param name="isThorough">Whether a bundle that loses its last reference takes its loaded assets with it.</param>
    public static void UnloadAssetBundle(string bundleName, bool isThorough = false) => Loader.UnloadAssetBundle(bundleName, isThorough);

    /// <summary>Bundles that load from now on, and whose names contain one of the fragments, are never unloaded.</summary>
    public static void SetDontUnloadList(string[]? list) => Loader.SetDontUnloadList(list);

    /// <summary>Null without a manifest, and for a bundle that needs no other.</summary>
    public static string[]? GetAllDependencies(string bundleName) => Loader.GetAllDependencies(bundleName);

    /// <summary>Takes what <see cref="GetAssetFullPath"/> gave. The bundle is not counted.</summary>
    public static AssetBundle? LoadFileInternal(string bundleName, string assetPath, bool isDownloaded)
    {
        var bundle = AssetBundle.LoadFromFile(BundleFiles.Loadable(bundleName, assetPath, isDownloaded));
        if (bundle is null)
            BundleFiles.ForgetWhenDamaged(bundleName);
        return bundle;
    }

    public static AssetBundleLoadRequest LoadFileAsyncInternal(string bundleName, string assetPath, bool isDownloaded)
    {
        var request = AssetBundle.LoadFromFileAsync(BundleFiles.Loadable(bundleName, assetPath, isDownloaded));
        request.Completed += _ =>
        {
            if (request.AssetBundle is null)
                BundleFiles.ForgetWhenDamaged(bundleName);
        };
        return request;
    }

    public static byte[] LoadDatasFromFile(string assetPath, string? bundleName) =>
        LoadFileAndroidBridge.SyncLoadPackagedAssestFile(assetPath, bundleName);

    /// <summary>Lowers every byte by <see cref="LuaByteOffset"/>, in place.</summary>
    public static byte[] DescyptLuaBytes(byte[] bytes)
    {
        LoadFileAndroidBridge.DecryptBytes(bytes, LuaByteOffset);
        return bytes;
    }

    /// <summary>Raw assets exist only in an editor's simulation, so there are none.</summary>
    public static EngineObject? LoadRawAsset(string? bundleName, Type? type) => null;

    public static void LoadRawAssetAsync(string? bundleName, Type? type, LuaFunction? func) =>
        throw new NotSupportedException("Raw assets can be loaded only in an editor's simulation.");
}
