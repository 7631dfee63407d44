using System.Collections;

namespace Assets.Code._Net;

/// <summary>Downloads a file through memory. The outcome is the empty text, "Time out" or what went wrong.</summary>
public sealed class WwwDownLoadManager : ScriptComponent
{
    private const int Timteout = 15;

    private static WwwDownLoadManager? _isInstance;

    /// <summary>Null without the main object.</summary>
    public static WwwDownLoadManager? Instance() => MainObject.Host(ref _isInstance);

    public void DownloadFile(string strFileName, string fileDownloadUrl, Action<float>? appendSizeNotify, Action<object>? finishCb) =>
        StartTask(Download(strFileName, fileDownloadUrl, appendSizeNotify, finishCb));

    private static IEnumerator Download(string path, string url, Action<float>? appendSizeNotify, Action<object>? finishCb)
    {
        string error;
        using (var fetch = new WebFetch(url))
        {
            yield return Watch(fetch, appendSizeNotify);
            error = !fetch.IsDone ? "Time out" : fetch.Error ?? Save(path, fetch.Bytes);
        }

        yield return null;
        finishCb?.Invoke(error);
    }

    /// <summary>Ends when the fetch is done or has stalled.</summary>
    private static IEnumerator Watch(WebFetch fetch, Action<float>? appendSizeNotify)
    {
        (float progress, long bytes, double lastSign) = (0, 0, Time.ExactRealtime);
        while (!fetch.IsDone)
        {
            // Without an announced length only the byte count moves.
            if (fetch.BytesDownloaded != bytes)
                (bytes, lastSign) = (fetch.BytesDownloaded, Time.ExactRealtime);
            if (fetch.Progress != progress && appendSizeNotify is not null)
                Log.Guard(progress = fetch.Progress, appendSizeNotify);
            if (Time.ExactRealtime - lastSign > Timteout)
                yield break;

            yield return Wait.EndOfFrame;
        }
    }

    private static string Save(string path, byte[] body)
    {
        try
        {
            AtomicFile.Write(path, body);
            return "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error(e.Message);
            return e.Message;
        }
    }
}
