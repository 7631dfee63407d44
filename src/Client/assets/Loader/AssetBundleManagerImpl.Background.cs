using System.Collections;

namespace TQGame.Manager;

internal sealed partial class AssetBundleManagerImpl
{
    private readonly Dictionary<string, List<LoadAssetRequest>> m_LoadingRequests = [];
    private readonly Dictionary<string, AssetBundleInfo> m_LoadingAssetBundles = [];
    private ComponentHooks? m_ComponentHooks;

    /// <summary>Requests that arrive while their bundle is loading form one batch, which one task serves in order.</summary>
    public void Enqueue(string bundleName, LoadAssetRequest request)
    {
        var hooks = RegisterComponent();
        if (m_LoadingRequests.TryAdd(bundleName, [request]))
            hooks.StartTask(OnLoadAssetAsync(bundleName));
        else
            m_LoadingRequests[bundleName].Add(request);
    }

    private ComponentHooks RegisterComponent()
    {
        if (m_ComponentHooks == null)
        {
            m_ComponentHooks = new SceneObject(nameof(AssetBundleManager)).AddComponent<ComponentHooks>();
            m_ComponentHooks.Updated += TryUnloadAssetBundle;
        }

        return m_ComponentHooks;
    }

    private IEnumerator OnLoadAssetAsync(string bundleName)
    {
        var batch = m_LoadingRequests[bundleName];
        try
        {
            if (GetLoadedAssetBundle(bundleName) is null)
                yield return OnLoadAssetBundleAsync(bundleName, isDependencie: false);
        }
        finally
        {
            // Also when the task fails or is stopped: later requests must not join a batch that nobody serves.
            m_LoadingRequests.Remove(bundleName);
        }

        if (GetLoadedAssetBundle(bundleName) is not { } info)
        {
            Log.Error("LoadAssetBundle fail: " + bundleName);
            yield break;
        }

        foreach (var request in batch)
        {
            var load = request.Start(info.m_AssetBundle);
            if (load is not null)
                yield return load;
            request.Answer(load?.AllAssets ?? []);
            info.m_ReferencedCount++;
        }
    }

    private IEnumerator OnLoadAssetBundleAsync(string name, bool isDependencie)
    {
        if (FindLoaded(name) is not null)
            yield break;

        if (!m_LoadingAssetBundles.TryGetValue(name, out var info))
            m_LoadingAssetBundles[name] = info = new() { request = AssetBundle.LoadFromFileAsync(BundleFiles.Loadable(name)) };

        DependencyRecord? record;
        do
        {
            record = isDependencie ? null : RecordDependencies(name);
            foreach (string dependency in record?.Names ?? [])
            {
                yield return OnLoadAssetBundleAsync(dependency, isDependencie: true);
                if (IsCurrent(name, record))
                    record!.Hold(FindLoaded(dependency));
            }

            if (info.request is { IsDone: false } request)
                yield return request;
        }
        while (!IsCurrent(name, record));

        FinishLoading(name, info);
    }

    /// <summary>False when an unload has given the dependencies back meanwhile, so that they must be fetched again.</summary>
    private bool IsCurrent(string name, DependencyRecord? record) => record is null || m_Dependencies.GetValueOrDefault(name) == record;

    /// <summary>Done by whichever waiting task sees the end first, so that bundles that depend on each other never wait for each other.</summary>
    private void FinishLoading(string name, AssetBundleInfo info)
    {
        if (info.request is not { } request)
            return;

        info.request = null;
        m_LoadingAssetBundles.Remove(name);
        if (request.AssetBundle == null)
        {
            BundleFiles.ForgetWhenDamaged(name);
            return;
        }

        // A synchronous load may have overtaken this one. Its copy stays, unless it is about to be unloaded.
        if (FindLoaded(name) is { } other && (other.m_ReferencedCount > 0 || !m_UnloadingAssetBundles.ContainsKey(name)))
            request.AssetBundle.Unload(unloadAllLoadedObjects: false);
        else
            AddLoaded(name, info, request.AssetBundle);
    }
}
