using System.Collections;
using Engine.Networking;

namespace TQGame.Update;

/// <summary>One download of <see cref="WebRequestManager"/>. At most one of its three final callbacks is called.</summary>
public sealed class WebRequestLoader
{
    private const float StallSeconds = 10, ErrorDelaySeconds = 0.1f;

    private readonly WebRequestManager _manager;
    private readonly string url;
    private WebRequest? webRequest;
    private float progress;
    private ulong downloadSize;
    private double _lastLoadTime;

    internal WebRequestLoader(WebRequestManager manager, string url) => (_manager, this.url) = (manager, url);

    internal Action<WebRequest>? successCallback { get; init; }

    internal Action<long>? errorCallback { get; init; }

    internal Action? timeOutCallback { get; init; }

    internal Action<float>? progressCallback { get; init; }

    internal IEnumerator LoadWebRequest(string? savePath, WebForm? form)
    {
        _lastLoadTime = Time.ExactRealtime;
        var request = webRequest = form is null ? WebRequest.Get(url) : WebRequest.Post(url, form);
        if (!string.IsNullOrEmpty(savePath))
        {
            FileUtils.TryDelete(savePath);
            request.DownloadHandler = new FileDownloadHandler(savePath);
        }

        yield return request.Send();
        if (webRequest is null)
            yield break;

        if (request.Error is null)
        {
            Log.Guard(request, finished => successCallback?.Invoke(finished));
            Release();
            yield break;
        }

        Log.Info($"下载资源（{url}）失败:  {request.Error}, responseCode : {request.ResponseCode}");
        Release();
        yield return Wait.Seconds(ErrorDelaySeconds);
        errorCallback?.Invoke(request.ResponseCode);
    }

    internal void CheckIsTimeOut()
    {
        if (webRequest is not { } request)
            return;

        if (request.DownloadProgress > progress || request.DownloadedBytes > downloadSize)
            (downloadSize, _lastLoadTime) = (request.DownloadedBytes, Time.ExactRealtime);
        progress = Math.Max(progress, request.DownloadProgress);

        if (progressCallback is not null)
            Log.Guard(progress, progressCallback);
        if (request.IsDone || Time.ExactRealtime - _lastLoadTime <= StallSeconds)
            return;

        Log.Info($"下载资源（{url}）超时");
        Release();
        Log.Guard(timeOutCallback);
    }

    internal void Release()
    {
        _manager.RemoveWebRequest(this);
        webRequest?.Dispose();
        webRequest = null;
    }
}
