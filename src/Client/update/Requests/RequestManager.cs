namespace Brennmark;

/// <summary>A component, on a lasting object named after its type, that checks its running downloads for stalls on every fixed step.</summary>
public abstract class RequestManager<TSelf, TDownload> : ScriptComponent where TSelf : ScriptComponent where TDownload : class
{
    private static TSelf? _instance;

    private readonly List<TDownload> _webRequestLoaderList = [];

    public static TSelf Instance => _instance != null
        ? _instance
        : _instance = SceneObject.Find(typeof(TSelf).Name)?.GetComponent<TSelf>() ?? new SceneObject(typeof(TSelf).Name).AddComponent<TSelf>();

    public void RemoveWebRequest(TDownload? download) => _webRequestLoaderList.Remove(download!);

    /// <summary>Ends every download without a callback.</summary>
    public virtual void AbortWebRequest()
    {
        TDownload[] running = [.. _webRequestLoaderList];
        _webRequestLoaderList.Clear();
        Array.ForEach(running, Abort);
    }

    protected override void OnCreate() => SceneObject.KeepAcrossScenes(SceneObject);

    protected override void OnDestroy() => AbortWebRequest();

    // Backwards, and minding the count, because a callback may remove any number of downloads.
    protected override void FixedUpdate()
    {
        for (int i = _webRequestLoaderList.Count - 1; i >= 0; i = Math.Min(i, _webRequestLoaderList.Count) - 1)
            CheckForStall(_webRequestLoaderList[i]);
    }

    private protected void Run(TDownload download, System.Collections.IEnumerator steps)
    {
        _webRequestLoaderList.Add(download);
        StartTask(steps);
    }

    private protected abstract void CheckForStall(TDownload download);

    private protected abstract void Abort(TDownload download);
}
