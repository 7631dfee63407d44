namespace Engine.Networking;

/// <summary>The one HTTP client of the process, so that every downloader shares its connections. Any thread may use it.</summary>
public static class HttpStack
{
    // Callers watch for stalls themselves: a limit on the whole exchange would cut off large files on slow lines.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        UseCookies = false,
        UseProxy = false,
        MaxAutomaticRedirections = 32,
        MaxResponseDrainSize = 64 * 1024,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        DefaultRequestHeaders = { { "User-Agent", $"Brennmark/{Application.EngineVersion}" } },
    };

    /// <summary>Null for anything but a well-formed http or https address.</summary>
    public static Uri? ParseAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;

    /// <summary>Ends when the headers have arrived; the body is read from the response's stream.</summary>
    public static Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) =>
        Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel);
}
