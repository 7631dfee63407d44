using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Engine.Networking;

namespace TQGame.Update;

/// <summary>Reads one small text from the package, the cache or a server. A frame task yields <see cref="Run"/>.</summary>
internal sealed class TextFetch(string url)
{
    // Without a limit, a server that accepts the connection and then falls silent would hold the start-up for ever.
    private const float StallSeconds = 30;

    public string Text { get; private set; } = "";

    /// <summary>Null while nothing has failed.</summary>
    public string? Error { get; private set; }

    /// <summary>No complete answer arrived, not even an error page.</summary>
    public bool IsNetworkError { get; private set; }

    public long Status { get; private set; }

    /// <summary>The line to log for a failure.</summary>
    public string Failure => $"{url} : {Error}";

    /// <summary>The cached file when there is one, else the packaged one.</summary>
    public static TextFetch CachedOrPackaged(string cachedPath, string packagedUrl) =>
        new(File.Exists(cachedPath) ? "file:///" + cachedPath : packagedUrl);

    public IEnumerator Run()
    {
        using var request = WebRequest.Get(url);
        request.Send();
        var (received, since) = (0UL, Time.ExactRealtime);
        while (!request.IsDone && Time.ExactRealtime - since <= StallSeconds)
        {
            yield return null;
            if (request.DownloadedBytes > received)
                (received, since) = (request.DownloadedBytes, Time.ExactRealtime);
        }

        Error = request.IsDone ? request.Error : "The server stopped answering";
        IsNetworkError = !request.IsDone || request.IsNetworkError;
        Status = request.ResponseCode;
        Text = Error is null ? request.DownloadHandler!.Text : "";
    }

    /// <summary>False after a failed fetch; a text that does not parse makes it one.</summary>
    public bool TryParse<T>(Func<string, T> parse, [NotNullWhen(true)] out T? value) where T : class
    {
        value = null;
        try
        {
            value = Error is null ? parse(Text) : null;
        }
        catch (JsonException e)
        {
            Error = e.Message;
        }

        return value is not null;
    }
}
