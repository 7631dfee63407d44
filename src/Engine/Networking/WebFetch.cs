using Engine.Networking;

namespace Engine;

/// <summary>The simple form of a web request: it starts when it is made and keeps the answer in memory. A task can yield it.</summary>
public sealed class WebFetch : IWaitable, IDisposable
{
    private readonly WebRequest _request;

    public WebFetch(string url) : this(WebRequest.Get(url), headers: null)
    {
    }

    public WebFetch(string url, WebForm form) : this(WebRequest.Post(url, form), headers: null)
    {
    }

    /// <summary>A POST of the bytes, or a GET without them.</summary>
    public WebFetch(string url, byte[]? postData, Dictionary<string, string>? headers = null)
        : this(postData is null ? WebRequest.Get(url) : WebRequest.Post(url, postData, "application/x-www-form-urlencoded"), headers)
    {
    }

    private WebFetch(WebRequest request, Dictionary<string, string>? headers)
    {
        _request = request;
        foreach (var (name, value) in headers ?? [])
            request.SetRequestHeader(name, value);
        request.Send();
    }

    public string Url => _request.Url;

    public bool IsDone => _request.IsDone;

    public float Progress => _request.DownloadProgress;

    /// <summary>Null unless the fetch failed.</summary>
    public string? Error => _request.Error;

    public long BytesDownloaded => (long)_request.DownloadedBytes;

    public byte[] Bytes => _request.DownloadHandler!.Data ?? [];

    public string Text => _request.DownloadHandler!.Text;

    /// <summary>The finished answer as a picture; null when it is none.</summary>
    public Texture2D? Texture => field ??= IsDone && Error is null ? ImageConversion.Decode(Bytes) : null;

    /// <summary>The finished answer as a bundle; null, with an error line, when it is none.</summary>
    public AssetBundle? AssetBundle => field ??= IsDone && Error is null ? AssetBundle.LoadFromMemory(Bytes) : null;

    public Dictionary<string, string> ResponseHeaders => _request.GetResponseHeaders();

    public void Dispose() => _request.Dispose();
}
