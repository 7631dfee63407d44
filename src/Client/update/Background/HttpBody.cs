using System.Net;
using System.Security.Authentication;
using Engine.Networking;

namespace Brennmark;

/// <summary>
/// The body of a GET for the background downloaders,
/// whose failures are <see cref="WebException"/>s with the status that scripts know.
/// </summary>
internal sealed class HttpBody : IDisposable
{
    private static readonly Dictionary<string, int> OpenByHost = [];
    private static readonly TimeSpan QueuePause = TimeSpan.FromMilliseconds(20);

    private readonly CancellationToken _cancel;
    private HttpResponseMessage? _response;
    private Stream _stream = Stream.Null;
    private string? _host;

    public HttpBody(CancellationToken cancel) => _cancel = cancel;

    /// <summary>The announced size, or -1.</summary>
    public long Length => _response?.Content.Headers.ContentLength ?? -1;

    /// <summary>Sent with the request when set, although a GET has no body.</summary>
    public string? ContentType { get; init; }

    /// <summary>Waits its turn while the host has <paramref name="connectionLimit"/> bodies open; the time-out starts after that.</summary>
    public async Task Open(string url, int timeoutMs, int connectionLimit)
    {
        var address = HttpStack.ParseAddress(url) ?? throw new UriFormatException($"'{url}' is not an HTTP address.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(connectionLimit);
        while (!TakeTurn(address.Authority, connectionLimit))
            await Task.Delay(QueuePause, _cancel);

        _response = await Within(timeoutMs, cancel => HttpStack.SendAsync(RequestFor(address), cancel));
        if (!_response.IsSuccessStatusCode)
        {
            string status = $"({(int)_response.StatusCode}) {_response.ReasonPhrase}";
            throw new WebException($"The remote server returned an error: {status}.", WebExceptionStatus.ProtocolError);
        }

        _stream = await _response.Content.ReadAsStreamAsync(_cancel);
    }

    /// <summary>0 at the end. A body that ends early raises an <see cref="HttpIOException"/>.</summary>
    public Task<int> Read(byte[] buffer, int timeoutMs) => Within(timeoutMs, cancel => _stream.ReadAsync(buffer, cancel).AsTask());

    public void Dispose()
    {
        _response?.Dispose();
        lock (OpenByHost)
        {
            if (_host is not null && --OpenByHost[_host] == 0)
                OpenByHost.Remove(_host);
            _host = null;
        }
    }

    private static WebExceptionStatus StatusOf(HttpRequestException failure) => failure.HttpRequestError switch
    {
        HttpRequestError.NameResolutionError => WebExceptionStatus.NameResolutionFailure,
        HttpRequestError.ConnectionError => WebExceptionStatus.ConnectFailure,
        HttpRequestError.SecureConnectionError when failure.InnerException is AuthenticationException { InnerException: null } =>
            WebExceptionStatus.TrustFailure,
        HttpRequestError.SecureConnectionError => WebExceptionStatus.SecureChannelFailure,
        HttpRequestError.ResponseEnded => WebExceptionStatus.ConnectionClosed,
        HttpRequestError.InvalidResponse or HttpRequestError.HttpProtocolError => WebExceptionStatus.ServerProtocolViolation,
        HttpRequestError.ConfigurationLimitExceeded => WebExceptionStatus.MessageLengthLimitExceeded,
        _ => failure.InnerException is IOException ? WebExceptionStatus.ReceiveFailure : WebExceptionStatus.UnknownError,
    };

    private HttpRequestMessage RequestFor(Uri address) => new(HttpMethod.Get, address)
    {
        Headers = { ConnectionClose = true },
        Content = ContentType is null ? null : new ByteArrayContent([]) { Headers = { ContentType = new(ContentType) } },
    };

    private bool TakeTurn(string host, int limit)
    {
        lock (OpenByHost)
        {
            int open = OpenByHost.GetValueOrDefault(host);
            if (open < limit)
                (OpenByHost[host], _host) = (open + 1, host);
            return open < limit;
        }
    }

    private async Task<T> Within<T>(int timeoutMs, Func<CancellationToken, Task<T>> step)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_cancel);
        limit.CancelAfter(timeoutMs);
        try
        {
            return await step(limit.Token);
        }
        catch (OperationCanceledException) when (!_cancel.IsCancellationRequested)
        {
            throw new WebException("The operation has timed out.", WebExceptionStatus.Timeout);
        }
        catch (HttpRequestException e)
        {
            throw new WebException(e.Message, e, StatusOf(e), response: null);
        }
    }
}
