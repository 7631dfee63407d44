using Engine.Networking;

namespace TQGame.Update;

/// <summary>Downloads straight to a file, or into memory without a path, with a stall limit of ten seconds.</summary>
public sealed class WebRequestManager : RequestManager<WebRequestManager, WebRequestLoader>
{
    public const long UNKWONERRORCODE = 16, TIMEOUTERRORCODE = 14;

    /// <summary>Downloads beside the target, moves the file into place and reports the status, 14 or 16 as a text.</summary>
    public void LuaWebRequestDownload(string url, string? savePath, Action<float>? progressCallback, Action<object>? finishCb)
    {
        string temporary = string.IsNullOrEmpty(savePath) ? "" : savePath + AtomicFile.TemporarySuffix;
        WebRequestDownload(
            url,
            temporary,
            request => Report(request.ResponseCode == 200 ? MoveIntoPlace(temporary, savePath!) : request.ResponseCode),
            // A body that broke off came with a 200, which must not be read as a success.
            status => Report(status == 200 ? UNKWONERRORCODE : status),
            () => Report(TIMEOUTERRORCODE),
            progressCallback);

        void Report(long code) => finishCb?.Invoke(code.ToString());
    }

    public void WebRequestDownload(string url, string? savePath,
        Action<WebRequest>? successCallback, Action<long>? errorCb, Action? timeOutCallback, Action<float>? progressCallback) =>
        WebRequestDownload(url, savePath, form: null, successCallback, errorCb, timeOutCallback, progressCallback);

    /// <summary>With a path, the finished request's handler is a <see cref="FileDownloadHandler"/>, which knows the file's MD5.</summary>
    public void WebRequestDownload(string url, string? savePath, WebForm? form,
        Action<WebRequest>? successCallback, Action<long>? errorCb, Action? timeOutCallback, Action<float>? progressCallback)
    {
        var loader = new WebRequestLoader(this, url)
        {
            successCallback = successCallback,
            errorCallback = errorCb,
            timeOutCallback = timeOutCallback,
            progressCallback = progressCallback,
        };
        Run(loader, loader.LoadWebRequest(savePath, form));
    }

    private protected override void CheckForStall(WebRequestLoader download) => download.CheckIsTimeOut();

    private protected override void Abort(WebRequestLoader download) => download.Release();

    private static long MoveIntoPlace(string temporary, string target)
    {
        if (!File.Exists(temporary))
            return UNKWONERRORCODE;

        try
        {
            AtomicFile.Replace(temporary, target);
            return 200;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
            FileUtils.TryDelete(temporary);
            return UNKWONERRORCODE;
        }
    }
}
