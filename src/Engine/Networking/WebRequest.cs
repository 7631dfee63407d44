namespace Engine.Networking;

/// <summary>
/// One exchange with an http, https, file or package address. The transfer runs in the background, whatever the frame rate;
/// the request itself is used on the main thread and ends there. A file answers 200, or 404 when it is missing.
/// </summary>
public sealed class WebRequest(string url, string method, DownloadHandler? downloadHandler, UploadHandler? uploadHandler) : IDisposable
{
    private static readonly List<WebRequest> Running = [];

    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly AsyncOperation _operation = new();
    private Transfer? _transfer;
    private double _sentAt;

    static WebRequest()
    {
        FrameLoop.Add(FramePhase.Loading, PollAll);
        EngineHost.Stopped += DropAll;
    }

    public WebRequest(string url = "", string method = "GET") : this(url, method, null, null)
    {
    }

    public string Url { get; set => field = BeforeSending(value); } = url;

    public string Method { get; set => field = BeforeSending(value); } = method;

    /// <summary>Without one the body is dropped.</summary>
    public DownloadHandler? DownloadHandler { get; set => field = BeforeSending(value); } = downloadHandler;

    public UploadHandler? UploadHandler { get; set => field = BeforeSending(value); } = uploadHandler;

    /// <summary>Whole seconds for the entire transfer; 0 for no limit.</summary>
    public int Timeout { get; set; }

    public WebResult Result { get; private set; }

    public bool IsDone => Result != WebResult.InProgress;

    public bool IsHttpError => Result == WebResult.HttpError;

    /// <summary>It failed for another reason than its status.</summary>
    public bool IsNetworkError => Result is WebResult.ConnectionError or WebResult.HandlerError;

    /// <summary>Null unless the request failed.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status; 0 without an answer. A body can still break after a 200, so look at <see cref="Error"/> first.</summary>
    public long ResponseCode => _transfer?.Head?.Status ?? 0;

    public ulong DownloadedBytes => (ulong)(_transfer?.Received ?? 0);

    public float DownloadProgress => Result == WebResult.Success ? 1 : DownloadHandler?.OwnProgress ?? _transfer?.Progress ?? 0;

    public static WebRequest Get(string url) => new(url, "GET", new BufferDownloadHandler(), null);

    public static WebRequest GetTexture(string url) => new(url, "GET", new TextureDownloadHandler(), null);

    public static WebRequest GetAssetBundle(string url) => new(url, "GET", new AssetBundleDownloadHandler(), null);

    public static WebRequest Head(string url) => new(url, "HEAD");

    public static WebRequest Post(string url, WebForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        return Post(url, form.Data, form.ContentType);
    }

    public static WebRequest Post(string url, byte[] body, string contentType = UploadHandler.DefaultContentType) =>
        new(url, "POST", new BufferDownloadHandler(), new RawUploadHandler(body) { ContentType = contentType });

    public static string EscapeUrl(string text) => System.Net.WebUtility.UrlEncode(text);

    public static string UnescapeUrl(string text) => System.Net.WebUtility.UrlDecode(text);

    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(value);
        if (name.AsSpan().ContainsAny(": \r\n") || value.AsSpan().ContainsAny('\r', '\n', '\0'))
            throw new ArgumentException($"The header '{name}' holds characters that are not allowed.");

        _headers[name] = BeforeSending(value);
    }

    public string? GetRequestHeader(string name) => _headers.GetValueOrDefault(name);

    public string? GetResponseHeader(string name) => _transfer?.Head?.Headers.GetValueOrDefault(name);

    public Dictionary<string, string> GetResponseHeaders() => new(_transfer?.Head?.Headers ?? [], StringComparer.OrdinalIgnoreCase);

    /// <summary>Starts the transfer. Whatever goes wrong, a malformed address too, is reported on a later frame.</summary>
    public AsyncOperation Send()
    {
        BeforeSending(this);
        DownloadHandler?.Claim();
        _sentAt = Time.ExactRealtime;
        _transfer = new(Url ?? "", Method, _headers, UploadHandler, DownloadHandler);
        Running.Add(this);
        return _operation;
    }

    public void Abort() => End(WebResult.ConnectionError, "Request aborted");

    /// <summary>Aborts a running transfer and releases what the download handler holds.</summary>
    public void Dispose()
    {
        Abort();
        DownloadHandler?.Dispose();
    }

    private static void PollAll()
    {
        for (int i = 0; i < Running.Count; i++)
            Running[i].Poll();
        Running.RemoveAll(static request => request.IsDone);
    }

    // Nobody is told: the listeners went down with the engine.
    private static void DropAll()
    {
        foreach (var request in Running)
            request.Settle(WebResult.ConnectionError, "Request aborted");
        Running.Clear();
    }

    private void Poll()
    {
        if (IsDone)
            return;

        try
        {
            // Read first: what the handler gets next is then everything that came before the end.
            var outcome = _transfer!.Outcome;
            bool delivered = DownloadHandler?.Deliver() ?? true;
            _operation.Progress = DownloadProgress;
            if (outcome is not null && delivered && !IsDone)
                Finish(outcome);
            else if (Timeout > 0 && Time.ExactRealtime - _sentAt > Timeout)
                End(WebResult.ConnectionError, "Request timeout");
        }
        catch (Exception e)
        {
            End(WebResult.HandlerError, e.Message);
        }
    }

    private void Finish(TransferOutcome outcome)
    {
        if (outcome.Result is WebResult.Success or WebResult.HttpError)
            DownloadHandler?.Finish(outcome.Result == WebResult.Success);
        End(outcome.Result, outcome.Error);
    }

    private void End(WebResult result, string? error)
    {
        Settle(result, error);
        _operation.Complete();
    }

    private void Settle(WebResult result, string? error)
    {
        if (IsDone)
            return;

        (Result, Error) = (result, error);
        _transfer?.Cancel();
        if (_transfer is not null && result != WebResult.Success)
            DownloadHandler?.Abandon();
    }

    private T BeforeSending<T>(T value) =>
        _transfer is null && !IsDone ? value : throw new InvalidOperationException("The request was already sent or aborted.");
}
