/*
 * Counts the references to loaded bundles and unloads a bundle when its count falls to zero. A
 * synchronous load of a bundle that is not loaded yet first fetches its dependencies and lets a
 * DependencyRecord hold them; an unload gives them back. Background batches share these tables, so
 * a bundle can be loaded here while its asynchronous load still runs. Its unload then waits in
 * m_UnloadingAssetBundles until TryUnloadAssetBundle, run by the component's Updated event, finds
 * that load over.
 */
using LuaRuntime;

namespace TQGame.Manager;

/// <summary>The tables behind <see cref="AssetBundleManager"/>: what is loaded, how often it is referred to, and what it depends on.</summary>
internal sealed partial class AssetBundleManagerImpl
{
    private readonly Dictionary<string, DependencyRecord> m_Dependencies = [];
    private readonly Dictionary<string, AssetBundleInfo> m_LoadedAssetBundles = [];
    /// <summary>
    /// Bundles whose count reached zero while an asynchronous load of the same name was still
    /// running.
    /// </summary>
    private readonly Dictionary<string, UnloadAssetBundleRequest> m_UnloadingAssetBundles = [];
    private AssetBundleManifest? m_AssetBundleManifest;
    private string[]? m_dontUnloadList;

    public AssetBundleManagerImpl() => RegisterComponent();

    public void LoadManifest(string name)
    {
        if (LoadAsset(name, AssetBundleManifest.AssetName, typeof(AssetBundleManifest)) is { } asset)
        {
            m_AssetBundleManifest = asset as AssetBundleManifest;
            ScriptLog.Log("Initialize successfully!");
        }

        // Gives back the reference that LoadAsset added; with false, the manifest object outlives
        // its bundle.
        UnloadAssetBundle(name, unloadNow: false);
    }

    public void SetDontUnloadList(string[]? fragments) => m_dontUnloadList = fragments;

    public string[]? GetAllDependencies(string name) =>
        m_AssetBundleManifest != null && m_AssetBundleManifest.GetAllDependencies(name) is [_, ..] names ? names : null;

    public EngineObject? LoadAsset(string bundleName, string assetName, Type type) =>
        LoadAssetBundle(bundleName, isDependencie: false)?.m_AssetBundle?.LoadAsset(assetName, type);

    /// <summary>Loads at once and adds a reference. A dependency's own dependencies are in its dependant's list already.</summary>
    public AssetBundleInfo? LoadAssetBundle(string name, bool isDependencie)
    {
        // While a batch waits for the bundle, its dependencies may still be on their way.
        if (!isDependencie && (FindLoaded(name) is null || m_LoadingRequests.ContainsKey(name)) && RecordDependencies(name) is { } record)
            Array.ForEach(record.Names, dependency => record.Hold(FindOrLoad(dependency)));

        // FindOrLoad counts nothing, so the reference is added here, and a failed load adds none.
        var info = FindOrLoad(name);
        info?.m_ReferencedCount += 1;
        return info;
    }

    /// <summary>None unless all of its recorded dependencies are loaded too.</summary>
    public AssetBundleInfo? GetLoadedAssetBundle(string name) =>
        FindLoaded(name) is { } info &&
        Array.TrueForAll(m_Dependencies.GetValueOrDefault(name)?.Names ?? [], other => FindLoaded(other) is not null)
            ? info
            : null;

    public void UnloadAssetBundle(string name, bool unloadNow)
    {
        UnloadAssetBundleInternal(name, unloadNow);
        UnloadDependencies(name, unloadNow);
    }

    /// <summary>
    /// Matching is case-sensitive, and null fragments are skipped.
    /// </summary>
    private bool IsDontUnload(string name) => m_dontUnloadList?.Any(fragment => fragment is not null && name.Contains(fragment)) ?? false;

    /// <summary>Forgets a bundle that was unloaded behind the loader's back, as all are by a soft restart.</summary>
    private AssetBundleInfo? FindLoaded(string name)
    {
        // For an unknown name info is null, so this returns null as well.
        if (!m_LoadedAssetBundles.TryGetValue(name, out var info) || info.m_AssetBundle != null)
            return info;

        m_LoadedAssetBundles.Remove(name);
        return null;
    }

    private AssetBundleInfo? FindOrLoad(string name)
    {
        if (FindLoaded(name) is { } loaded)
            return loaded;
        if (AssetBundle.LoadFromFile(BundleFiles.Loadable(name)) is { } bundle)
            return AddLoaded(name, new(), bundle);

        BundleFiles.ForgetWhenDamaged(name);
        return null;
    }

    private AssetBundleInfo AddLoaded(string name, AssetBundleInfo info, AssetBundle bundle)
    {
        (info.m_AssetBundle, info.dontUnload) = (bundle, IsDontUnload(name));
        // The pin is decided here once, so a later list does not change bundles already loaded. An
        // entry of the same name is replaced.
        return m_LoadedAssetBundles[name] = info;
    }

    /// <summary>
    /// An unchanged list keeps its record instance and what it holds. Background loads compare
    /// records by identity, so a needless new one would make them fetch again.
    /// </summary>
    private DependencyRecord? RecordDependencies(string name)
    {
        if (GetAllDependencies(name) is not { } names)
            return null;

        // After a soft restart the manifest may be a newer one.
        return m_Dependencies.TryGetValue(name, out var record) && record.Names.SequenceEqual(names)
            ? record
            : m_Dependencies[name] = new(names);
    }

    private void UnloadAssetBundleInternal(string name, bool unloadNow)
    {
        // The count drops only for a bundle that is fully loaded and not pinned. From 2 it falls
        // to 1 and the bundle stays; from 1 it falls to 0 and the unload goes on.
        if (GetLoadedAssetBundle(name) is not { dontUnload: false } info || --info.m_ReferencedCount > 0)
            return;

        info.m_ReferencedCount = 0;
        // The running load looks in this table when it finishes, to decide which of the two copies
        // stays.
        if (m_LoadingAssetBundles.ContainsKey(name))
            m_UnloadingAssetBundles[name] = new(name, unloadNow, info);
        else
            Unload(name, info, unloadNow);
    }

    private void UnloadDependencies(string name, bool unloadNow)
    {
        // Removing the record also tells a background load still waiting on it to fetch the
        // dependencies again.
        if (!m_Dependencies.Remove(name, out var record))
            return;

        // Only bundles that this record holds lose a reference, so one that was reloaded since is
        // left alone.
        foreach (string dependency in record.Names.Where(dependency => record.Holds(FindLoaded(dependency))))
            UnloadAssetBundleInternal(dependency, unloadNow);
    }

    private void TryUnloadAssetBundle(float frameTime)
    {
        if (m_UnloadingAssetBundles.Count == 0)
            return;

        // The array is a copy, because the loop removes entries from the dictionary.
        foreach (var (name, unloadNow, info) in m_UnloadingAssetBundles.Values.Where(IsDue).ToArray())
        {
            m_UnloadingAssetBundles.Remove(name);
            // It may have been asked for again while the unload waited.
            if (info.m_ReferencedCount <= 0)
                Unload(name, info, unloadNow);
        }
    }

    private bool IsDue(UnloadAssetBundleRequest request) => !m_LoadingAssetBundles.ContainsKey(request.assetBundleName);

    private void Unload(string name, AssetBundleInfo info, bool unloadNow)
    {
        // A finished background load may have put a newer copy under this name, and that entry
        // must stay.
        if (FindLoaded(name) == info)
            m_LoadedAssetBundles.Remove(name);
        info.m_AssetBundle?.Unload(unloadNow);
        ScriptLog.Log(name + " has been unloaded successfully");
    }
}
