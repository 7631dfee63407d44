using Engine.Networking;

namespace TQGame.Update;

/// <summary>Fetches listed files a few at a time, checks each against its entry, and tries each up to ten times.</summary>
internal sealed class DownloadRun(IReadOnlyCollection<AssetUpdateInfo> entries)
{
    public const int MaxLoad = 3, MaxAttempts = 10;

    private readonly Queue<AssetUpdateInfo> _waiting = new(entries);
    private int _running;

    /// <summary>The address of an entry for an attempt, counted from 0.</summary>
    public required Func<AssetUpdateInfo, int, string> UrlOf { get; init; }

    /// <summary>Where an entry belongs; null when its name must not be used.</summary>
    public required Func<AssetUpdateInfo, string?> TargetOf { get; init; }

    /// <summary>Takes an entry, its checked temporary file and its target. An exception counts as a failed file.</summary>
    public required Action<AssetUpdateInfo, string, string> Install { get; init; }

    /// <summary>Takes the text of every failure.</summary>
    public required Action<string> Report { get; init; }

    /// <summary>Called in place of a download when there is no network. The run then never ends.</summary>
    public required Action NoNetwork { get; init; }

    /// <summary>Entries that wait until all before them have finished.</summary>
    public Predicate<AssetUpdateInfo> GoesAlone { get; init; } = _ => false;

    public int Count { get; } = entries.Count;

    public long TotalBytes { get; } = TotalOf(entries);

    /// <summary>Installed or given up.</summary>
    public int FinishedCount { get; private set; }

    /// <summary>Includes what running attempts have received.</summary>
    public long FinishedBytes { get; private set; }

    public float Percent => TotalBytes == 0 ? 0 : (float)(100.0 * FinishedBytes / TotalBytes);

    public bool IsDone => FinishedCount >= Count;

    /// <summary>A file was given up or could not be installed.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>The version file and other files whose names stay the same are asked for with this, to get past caches.</summary>
    public static string TimeStamp => DateTime.Now.ToString("yyyyMMddHHmmss");

    /// <summary>A file's address below its root: its path tagged with its MD5, and the attempt as the query.</summary>
    public static string TaggedName(AssetUpdateInfo entry, int attempt) =>
        $"{entry.Path.Replace("%", "%25").Replace("#", "%23").Replace("?", "%3F")}_{entry.Md5}?{attempt}";

    /// <summary>Starts as many files as may run.</summary>
    public void Start()
    {
        while (_running < MaxLoad && _waiting.TryPeek(out var entry) && !(_running > 0 && GoesAlone(entry)))
        {
            _waiting.Dequeue();
            _running++;
            if (TargetOf(entry) is { } target)
            {
                Send(new(entry, target, 0));
                continue;
            }

            string refusal = $"The listed file '{entry.Path}' is refused: its name leads outside the cache.";
            Log.Error(refusal);
            Report(refusal);
            HasFailed = true;
            CountFinished(new(entry, "", 0));
        }
    }

    // Saturates, so that absurd sizes fail the disk check instead of overflowing.
    private static long TotalOf(IEnumerable<AssetUpdateInfo> entries) =>
        long.CreateSaturating(entries.Aggregate(Int128.Zero, (sum, entry) => sum + entry.Bytes));

    private void Send(Attempt attempt)
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            NoNetwork();
            return;
        }

        string url = UrlOf(attempt.Entry, attempt.Number);
        WebRequestManager.Instance.WebRequestDownload(
            url,
            attempt.Temporary,
            request => Received(attempt, url, request),
            status => Failed(attempt, $"加载{url}出错：{status}"),
            () => Failed(attempt, $"加载{url}超时", $"{attempt.Number}"),
            fraction => CountBytes(attempt, (long)(attempt.Entry.Bytes * (double)fraction)));
    }

    private void Received(Attempt attempt, string url, WebRequest request)
    {
        if (request.ResponseCode != 200)
        {
            Failed(attempt, $"加载{url}失败, 返回码为：{request.ResponseCode}");
            return;
        }

        var received = new AssetUpdateInfo("", (long)request.DownloadedBytes, ((FileDownloadHandler)request.DownloadHandler!).Md5 ?? "");
        if (!received.HasSameContentAs(attempt.Entry))
        {
            Failed(attempt, $"加载{url}的MD5失败");
            return;
        }

        try
        {
            Install(attempt.Entry, attempt.Temporary, attempt.Target);
        }
        catch (Exception e)
        {
            HasFailed = true;
            Log.Error($"'{attempt.Entry.Path}' could not be installed: {e.Message}");
        }

        CountFinished(attempt);
        Start();
    }

    private void Failed(Attempt attempt, string report, string logSuffix = "")
    {
        UpdateManager.LogFailure(report + logSuffix);
        Report(report);
        FileUtils.TryDelete(attempt.Temporary);
        if (attempt.Number + 1 < MaxAttempts)
        {
            CountBytes(attempt, 0);
            Send(new(attempt.Entry, attempt.Target, attempt.Number + 1));
            return;
        }

        HasFailed = true;
        CountFinished(attempt);
        Start();
    }

    private void CountFinished(Attempt attempt)
    {
        CountBytes(attempt, attempt.Entry.Bytes);
        FinishedCount++;
        _running--;
    }

    private void CountBytes(Attempt attempt, long bytes)
    {
        FinishedBytes += bytes - attempt.CountedBytes;
        attempt.CountedBytes = bytes;
    }

    private sealed record Attempt(AssetUpdateInfo Entry, string Target, int Number)
    {
        public string Temporary => Target + AtomicFile.TemporarySuffix;

        public long CountedBytes { get; set; }
    }
}
