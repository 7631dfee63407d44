namespace Brennmark;

/// <summary>Runs <see cref="CustomWebRequest"/>s and lends them their buffers.</summary>
public sealed class CustomWebRequestManager : RequestManager<CustomWebRequestManager, CustomWebRequest>
{
    public const int DefaultBufferSize = 204800;

    private const long StallCode = -2;

    public int buffSize = DefaultBufferSize;

    private readonly ByteCacheStruct curByteDataCache = new();

    /// <summary>Also drops the pooled buffers.</summary>
    public override void AbortWebRequest()
    {
        base.AbortWebRequest();
        curByteDataCache.next = null;
    }

    /// <summary>Reports the response code as a text: 200, the failing status, -1 for a bad file or -2 for a stall.</summary>
    public void LuaWebRequestDownload(string url, string savePath, string? md5, bool isCompareMD5, bool isMoveFile, int timeout,
        Action<float>? progressCallback, Action<object>? finishCb)
    {
        WebRequestDownload(url, savePath, md5, isCompareMD5, isMoveFile, timeout, Report, Report, () => Report(StallCode), progressCallback);

        void Report(long code) => finishCb?.Invoke(code.ToString());
    }

    public void WebRequestDownload(string url, string savePath, string? md5, bool isCompareMd5, bool isMoveFile, int timeout,
        Action<long>? successCallback, Action<long>? errorCb, Action? timeOutCallback, Action<float>? progressCallback) =>
        WebRequestDownload(url, savePath, md5, isCompareMd5, isMoveFile, timeout, form: null,
            successCallback, errorCb, timeOutCallback, progressCallback);

    public void WebRequestDownload(string url, string savePath, string? md5, bool isCompareMd5, bool isMoveFile, int timeout, WebForm? form,
        Action<long>? successCallback, Action<long>? errorCb, Action? timeOutCallback, Action<float>? progressCallback)
    {
        var request = new CustomWebRequest(url, savePath, md5, isCompareMd5, timeout, isMoveFile)
        {
            form = form,
            successCallback = successCallback,
            errorCallback = errorCb,
            timeOutCallback = timeOutCallback,
            progressCallback = progressCallback,
        };
        Run(request, request.SendRequest());
    }

    /// <summary>For buffers that are made from now on.</summary>
    public void SetBuffSize(int size) => buffSize = size;

    public ByteCacheStruct PopCacheByteData() => curByteDataCache.Pop() ?? new() { byteCache = new byte[Math.Max(buffSize, 0)] };

    public void PushByteData(ByteCacheStruct? node)
    {
        if (node is not null)
            curByteDataCache.Push(node);
    }

    private protected override void CheckForStall(CustomWebRequest download) => download.UpdateProgress();

    private protected override void Abort(CustomWebRequest download) => download.Abort();
}
