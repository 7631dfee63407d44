using System.Net;

namespace TQGame.Manager;

/// <summary>Downloads one file on a thread of its own while a script polls it. Only a complete body replaces the target.</summary>
public sealed class AssetBundleDownloader(string url, string savePath)
{
    private const string TempPrefix = ".temp";

    private readonly CancellationTokenSource _cancel = new();

    // Orders the end of the download against Dispose: whichever comes first decides the outcome.
    private readonly Lock _gate = new();
    private volatile bool _isDone;
    private bool _started;

    /// <summary>Milliseconds to wait for the answer.</summary>
    public int Timeout { get; set; } = 120000;

    /// <summary>Milliseconds to wait for each piece of the body.</summary>
    public int ReadWriteTimeout { get; set; } = 120000;

    public int BufferSize { get; set; } = 204800;

    public ThreadPriority ThreadPriority { get; set; } = ThreadPriority.Normal;

    public int ConnectionLimit { get; set; } = 100;

    /// <summary>Milliseconds of pause after each piece.</summary>
    public int DownloadSpeedLimit { get; set; }

    public bool UseMD5Compare { get; set; } = true;

    public int DownloadedSize { get; private set; }

    /// <summary>-1 when the server announces no length; such a download cannot succeed.</summary>
    public int TotalSize { get; private set; }

    public float Progress { get; private set; }

    public bool isDone => _isDone;

    /// <summary>0 for success, a <see cref="WebExceptionStatus"/> number, or -1 while running and after any other failure.</summary>
    public int StatusCode { get; private set; } = -1;

    public string ErrorMessage { get; private set; } = "";

    public string MD5 { get; private set; } = "";

    public void StartDownload()
    {
        if (_started || isDone)
            throw new InvalidOperationException("A downloader serves one download.");

        var thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority, Name = nameof(AssetBundleDownloader) };
        _started = true;
        thread.Start();
    }

    /// <summary>Ends the download at once; the temporary file stays.</summary>
    public void Dispose()
    {
        lock (_gate)
            _isDone = true;
        _cancel.Cancel();
    }

    private void Run()
    {
        try
        {
            string temporary = savePath + TempPrefix;
            using var hash = UseMD5Compare ? new Md5() : null;
            bool whole = Receive(temporary, hash);
            End(() =>
            {
                if (!whole)
                    throw new WebException("Read Data Error.", WebExceptionStatus.UnknownError);

                AtomicFile.Replace(temporary, savePath);
                (MD5, StatusCode) = (hash?.Digest ?? "", 0);
            });
        }
        catch (Exception e)
        {
            End(() => (StatusCode, ErrorMessage) = (e is WebException failure ? (int)failure.Status : -1, e.Message));
        }
    }

    private bool Receive(string temporary, Md5? hash)
    {
        ArgumentException.ThrowIfNullOrEmpty(savePath);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(BufferSize);
        byte[] buffer = new byte[BufferSize];
        using var file = CreateFile(temporary);
        using var body = new HttpBody(_cancel.Token) { ContentType = "application/octet-stream" };
        body.Open(url, Timeout, ConnectionLimit).GetAwaiter().GetResult();
        TotalSize = (int)body.Length;

        while (ReadPiece(body, buffer) is > 0 and var count)
        {
            file.Write(buffer, 0, count);
            hash?.Append(buffer.AsSpan(0, count));
            DownloadedSize += count;
            if (body.Length > 0)
                Progress = (float)file.Position / body.Length;
            if (DownloadSpeedLimit is > 0 and var pause)
                _cancel.Token.WaitHandle.WaitOne(pause);
        }

        return body.Length > 0 && file.Position == body.Length;
    }

    // Under the gate: after Dispose the path may already belong to the next downloader.
    private FileStream CreateFile(string path)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(isDone, this);
            AtomicFile.CreateFolderOf(path);
            File.Delete(path);
            return File.Create(path);
        }
    }

    private int ReadPiece(HttpBody body, byte[] buffer)
    {
        try
        {
            return body.Read(buffer, ReadWriteTimeout).GetAwaiter().GetResult();
        }
        catch (IOException)
        {
            // The connection broke, which makes it a short body.
            return 0;
        }
    }

    private void End(Action writeOutcome)
    {
        lock (_gate)
        {
            if (isDone)
                return;

            writeOutcome();
            _isDone = true;
        }
    }
}
