using System.Net;

namespace Assets.Code._Net;

/// <summary>
/// Background file downloads for the scripts, throttled so that they leave room for the game. Progress and outcome come back
/// on the main thread through <see cref="WwwDownLoadFile"/>. The outcome is 0 or a <see cref="WebExceptionStatus"/> number.
/// </summary>
public static partial class HttpUtil
{
    private const int ConnectionLimit = 100, ChunkPauseMs = 50;

    private static volatile bool _isStop;

    /// <summary>Counts the stops, so that a download stopped just before a new one cleared the flag still ends.</summary>
    private static int _stops;

    /// <summary>Milliseconds to wait for the answer.</summary>
    public static int TimeOut { get; set; } = 15000;

    /// <summary>Milliseconds to wait for each piece of the body.</summary>
    public static int ReadWriteTimeOut { get; set; } = 30000;

    public static bool IsStop { get => _isStop; set => _isStop = value; }

    public static void FileDelelte(string? fileName)
    {
        if (File.Exists(fileName))
            File.Delete(fileName);
    }

    /// <summary>
    /// Moves the temporary file onto the target when it has the MD5, or none is given.
    /// A bad file is deleted and the target kept.
    /// </summary>
    public static bool SaveFileAndEqualsMD5(string tempFilePath, string saveFilePath, string? md5)
    {
        if (!File.Exists(tempFilePath))
            return false;

        try
        {
            if (!string.IsNullOrEmpty(md5) && Md5.OfFile(tempFilePath) is var actual && actual != md5)
            {
                File.Delete(tempFilePath);
                Log.Error($"assetMd5 no same :{saveFilePath},   md5: {md5}, curMd5: {actual}");
                return false;
            }

            AtomicFile.Replace(tempFilePath, saveFilePath);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("saveFile or equals md5 is error: " + e.Message);
            return false;
        }
    }

    /// <summary>Gives a script's own request the settings of these downloads.</summary>
    public static void InitRequestInfo(HttpWebRequest request)
    {
        (request.KeepAlive, request.Method, request.Proxy) = (false, "GET", null);
        (request.Timeout, request.ReadWriteTimeout) = (TimeOut, ReadWriteTimeOut);
        request.ServicePoint.ConnectionLimit = ConnectionLimit;
    }

    /// <summary>The transfer alone; it blocks the caller.</summary>
    public static WebExceptionStatus ReceiveData(string url, string tempFilePath, ThreadCallBack? progressRecord) =>
        Task.Run(() => Receive(url, tempFilePath, progressRecord, Volatile.Read(ref _stops), CancellationToken.None)).GetAwaiter().GetResult();

    /// <summary>A whole download that blocks the caller; its callbacks still come with the next frame.</summary>
    public static void LuaDownloadFile(string saveFileName, string fileDownloadUrl,
        Action<object>? appendSizeNotify, Action<object>? finishCb, string? md5 = "") =>
        Start(saveFileName, fileDownloadUrl, md5, appendSizeNotify, finishCb).GetAwaiter().GetResult();

    public static void ThreadDownloadFile(string strFileName, string fileDownloadUrl,
        Action<object>? appendSizeNotify, Action<object>? finishCb) =>
        NewThreadDownloadFile(strFileName, fileDownloadUrl, "", appendSizeNotify, finishCb);

    public static void NewThreadDownloadFile(string strFileName, string fileDownloadUrl, string? md5,
        Action<object>? appendSizeNotify, Action<object>? finishCb)
    {
        IsStop = false;
        _ = Start(strFileName, fileDownloadUrl, md5, appendSizeNotify, finishCb);
    }

    /// <summary>Running downloads end at their next piece, without a finish callback.</summary>
    public static void StopLuaDownloadThread()
    {
        Log.Info("清理下载线程======");
        Interlocked.Increment(ref _stops);
        IsStop = true;
        DropPooledBuffers();
    }

    private static Task Start(string target, string url, string? md5, Action<object>? appendSizeNotify, Action<object>? finishCb)
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        if (IsStop)
            return Task.CompletedTask;

        // Taken here, because finding a scene object is work for the main thread.
        var keeper = WwwDownLoadFile.Required;
        var progress = appendSizeNotify is null ? null : CreateThreadCallBack(ThreadCallBack.Idle, appendSizeNotify, 0);
        int stops = Volatile.Read(ref _stops);
        return Task.Run(async () =>
        {
            string temporary = target + "_temp";
            var status = await Receive(url, temporary, progress, stops, keeper.Lifetime);
            if (Stopped(stops) || keeper.Lifetime.IsCancellationRequested)
                return;

            if (status == WebExceptionStatus.Success && !SaveFileAndEqualsMD5(temporary, target, md5))
                status = WebExceptionStatus.UnknownError;
            if (finishCb is not null)
                keeper.AddThreadCallBack(new(ThreadCallBack.Finished, finishCb, (int)status));
        });
    }

    /// <summary>Whether a stop came since the download that saw <paramref name="stops"/> stops began.</summary>
    private static bool Stopped(int stops) => IsStop || Volatile.Read(ref _stops) != stops;

    private static async Task<WebExceptionStatus> Receive(string url, string path, ThreadCallBack? progress, int stops, CancellationToken cancel)
    {
        try
        {
            bool whole = await Copy(url, path, progress, stops, cancel);
            UpdateProgressCallback(progress, ThreadCallBack.Finished, 0);
            return whole && !Stopped(stops) ? WebExceptionStatus.Success : WebExceptionStatus.UnknownError;
        }
        catch (Exception e)
        {
            UpdateProgressCallback(progress, ThreadCallBack.Finished, 0, isClear: true);
            var status = (e as WebException)?.Status;
            if (!cancel.IsCancellationRequested)
                Log.Error($"{url} 下载出错：{e.Message}" + (status is null ? "" : $"     :     {(int)status}"));
            return status ?? WebExceptionStatus.UnknownError;
        }
    }

    /// <summary>False when a stop cut it short.</summary>
    private static async Task<bool> Copy(string url, string path, ThreadCallBack? progress, int stops, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        FileDelelte(path);
        AtomicFile.CreateFolderOf(path);
        using var file = File.Create(path);
        using var body = new HttpBody(cancel);
        await body.Open(url, TimeOut, ConnectionLimit);
        if (PopByteData() is not { } node)
            return false;

        try
        {
            // Scripts can pool nodes of their own; reading into an empty buffer would look like the end of the body.
            byte[] buffer = node.byteCache is { Length: > 0 } pooled ? pooled : node.byteCache = new byte[BuffSize];
            while (await body.Read(buffer, ReadWriteTimeOut) is > 0 and var count)
            {
                await Task.Delay(ChunkPauseMs, cancel);
                if (Stopped(stops))
                    return false;

                file.Write(buffer, 0, count);
                UpdateProgressCallback(progress, ThreadCallBack.Reporting, count);
            }

            return true;
        }
        finally
        {
            PushByteData(node);
        }
    }
}
