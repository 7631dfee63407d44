using System.Collections;
using Engine.Networking;

namespace Brennmark;

/// <summary>A download into a temporary file, with an optional MD5 check and move onto the target.</summary>
public sealed class CustomWebRequest(string url, string savePath, string? md5, bool isCompareMd5, int timeout, bool isMoveTempFile)
{
    private const long BadFileCode = -1;

    public string url = url, savePath = savePath, tempSavePath = savePath + "_temp", errorMsg = "";
    public string? md5 = md5, downloadMd5;
    public bool isCompareMd5 = isCompareMd5, isMoveTempFile = isMoveTempFile, isTimeOut, isDone, isError;

    /// <summary>The stall limit in milliseconds; only its whole seconds count.</summary>
    public int timeout = timeout;

    public int bufferSize = CustomWebRequestManager.DefaultBufferSize;
    public float _lastLoadTime, progress;
    public long responseCode = BadFileCode;
    public ulong downloadSize;
    public ByteCacheStruct? buffer;
    public CustomDownloadFileHandler? customDownloadFileHandler;
    public Action<long>? errorCallback, successCallback;
    public Action<float>? progressCallback;
    public Action? timeOutCallback;
    public WebForm? form;
    public WebRequest? webRequest;

    // Kept, so that a request that is disposed with its manager does not make a new one.
    private CustomWebRequestManager? _manager;

    /// <summary>The stall check.</summary>
    public void UpdateProgress()
    {
        if (webRequest is not { } request)
        {
            _manager?.RemoveWebRequest(this);
            return;
        }

        if (isTimeOut)
            return;

        bool advanced = request.DownloadProgress > progress;
        if (advanced || request.DownloadedBytes > downloadSize)
            (downloadSize, _lastLoadTime) = (request.DownloadedBytes, Time.RealtimeSinceStartup);
        progress = Math.Max(progress, request.DownloadProgress);

        float idle = Time.RealtimeSinceStartup - _lastLoadTime;
        if (advanced && progressCallback is not null)
            Log.Guard(progress, progressCallback);
        if (request.IsDone || idle <= timeout / 1000)
            return;

        Log.Info($"下载资源（{url}）超时  {idle},   {timeout}");
        isTimeOut = true;
        // The file is closed first: the callback may start the next attempt at the same path.
        customDownloadFileHandler?.CloseStream();
        Log.Guard(timeOutCallback);
        Dispose();
    }

    /// <summary>The request, prepared and not sent.</summary>
    public WebRequest GetWebRequest()
    {
        ReleaseRequest();
        _manager = CustomWebRequestManager.Instance;
        buffer ??= _manager.PopCacheByteData();
        _lastLoadTime = Time.RealtimeSinceStartup;
        webRequest = form is null ? WebRequest.Get(url) : WebRequest.Post(url, form);
        webRequest.Timeout = Math.Max(timeout, 0);
        webRequest.DownloadHandler = customDownloadFileHandler = new(buffer.byteCache, tempSavePath, isCompareMd5);
        return webRequest;
    }

    public void MoveTempFile()
    {
        try
        {
            AtomicFile.Replace(tempSavePath, savePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Fail(BadFileCode, e.Message);
        }
    }

    public IEnumerator SendRequest()
    {
        var request = GetWebRequest();
        yield return request.Send();
        if (webRequest != request)
            yield break;

        Judge(request);
        isDone = true;
        customDownloadFileHandler?.CloseStream();
        if (isError)
            FileUtils.TryDelete(tempSavePath);
        if ((isError ? errorCallback : successCallback) is { } callback)
            Log.Guard(responseCode, callback);
        Dispose();
    }

    public void Dispose()
    {
        ReleaseRequest();
        (isTimeOut, isDone, isError, errorMsg) = (false, false, false, "");
        (errorCallback, successCallback, progressCallback, timeOutCallback) = (null, null, null, null);
        _manager?.PushByteData(buffer);
        _manager?.RemoveWebRequest(this);
        buffer = null;
    }

    public void Abort()
    {
        if (webRequest is not null)
            Dispose();
    }

    private void Judge(WebRequest request)
    {
        (responseCode, errorMsg) = (request.ResponseCode, "");
        if (request.Error is not null || responseCode != 200)
        {
            // A body that broke off, or could not be written, came with a 200; that must not be read as a success.
            Fail(responseCode == 200 ? BadFileCode : responseCode, request.Error ?? "");
            return;
        }

        downloadMd5 = customDownloadFileHandler?.Md5;
        if (isCompareMd5 && md5 != downloadMd5)
            Fail(BadFileCode, "MD5 is not same");
        else if (isMoveTempFile)
            MoveTempFile();
    }

    private void Fail(long code, string message) => (responseCode, errorMsg, isError) = (code, message, true);

    private void ReleaseRequest()
    {
        var request = webRequest;
        customDownloadFileHandler?.CloseStream();
        (webRequest, customDownloadFileHandler) = (null, null);
        request?.Dispose();
    }
}
