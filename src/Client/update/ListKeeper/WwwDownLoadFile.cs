namespace Assets.Code._Net;

/// <summary>
/// Keeps the local asset lists while the scripts download, reads text files for them,
/// and delivers the callbacks of <see cref="HttpUtil"/>.
/// </summary>
public sealed partial class WwwDownLoadFile : ScriptComponent
{
    private static WwwDownLoadFile? _instance;

    private readonly List<HttpUtil.ThreadCallBack> _threadCallBacks = [], _delivering = [];
    private readonly CancellationTokenSource _lifetime = new();

    /// <summary>Null without the main object. Main thread only.</summary>
    public static WwwDownLoadFile? Instance => MainObject.Host(ref _instance);

    internal static WwwDownLoadFile Required =>
        Instance ?? throw new InvalidOperationException($"There is no downloader, because the object '{MainObject.Name}' is missing.");

    /// <summary>Ends with this component, and with it the downloads that would report here.</summary>
    internal CancellationToken Lifetime => _lifetime.Token;

    /// <summary>Any thread may call it.</summary>
    public void AddThreadCallBack(HttpUtil.ThreadCallBack record)
    {
        lock (_threadCallBacks)
        {
            if (!_threadCallBacks.Contains(record))
                _threadCallBacks.Add(record);
        }
    }

    protected override void Update()
    {
        lock (_threadCallBacks)
            _delivering.AddRange(_threadCallBacks);

        foreach (var record in _delivering)
        {
            if (!record.Deliver())
                continue;

            lock (_threadCallBacks)
                _threadCallBacks.Remove(record);
        }

        _delivering.Clear();
    }

    // Files that were recorded but not merged would be downloaded again after the next start.
    protected override void OnQuit() => WriteAssetInfoImmediately(isForce: _pending.Count > 0);

    // Quitting destroys every component too, so this always has the last word.
    protected override void OnDestroy()
    {
        _lifetime.Cancel();
        FinishWriting();
    }
}
