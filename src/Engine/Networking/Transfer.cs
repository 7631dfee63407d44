/*
 * Runs one exchange on a pool task that starts in the constructor. An http or https address goes
 * through Fetch and anything else is read as a local file; both hand the body to Copy, which feeds
 * the handler chunk by chunk. The task publishes the head before the body and the outcome last, so
 * whoever sees an outcome knows that no more writes will follow. Other threads only poll these
 * values or cancel.
 */
using System.Buffers;

namespace Engine.Networking;

/// <summary>The background half of a <see cref="WebRequest"/>: moves the bytes from the address to the handler.</summary>
internal sealed class Transfer
{
    private const int ChunkSize = 256 * 1024;

    private readonly CancellationTokenSource _cancel = new();
    private readonly DownloadHandler? _handler;
    private volatile ResponseHead? _head;
    private volatile TransferOutcome? _outcome;
    private long _received;
    /// <summary>
    /// True while the handler's code runs. An exception leaves it set, which is how the
    /// constructor's catch tells a handler's failure from a broken connection.
    /// </summary>
    private bool _inHandler;

    public Transfer(string url, string method, Dictionary<string, string> headers, UploadHandler? upload, DownloadHandler? handler)
    {
        _handler = handler;
        Task.Run(async () =>
        {
            try
            {
                _outcome = await (HttpStack.ParseAddress(url) is { } address ? Fetch(Compose(address, method, headers, upload)) : Read(url));
            }
            catch (Exception e)
            {
                _outcome = new(_inHandler ? WebResult.HandlerError : WebResult.ConnectionError, Describe(e));
            }
        });
    }

    public ResponseHead? Head => _head;

    public TransferOutcome? Outcome => _outcome;

    public long Received => Interlocked.Read(ref _received);

    /// <summary>
    /// 512 bytes of an announced 2048 give 0.25. An unknown or zero length gives 0, and the cap
    /// holds when a local file grows while it is read.
    /// </summary>
    public float Progress => _head is { Length: > 0 } head ? Math.Min(1, (float)Received / head.Length) : 0;

    public void Cancel() => _cancel.Cancel();

    /// <summary>
    /// Prefers the inner cause, unless the outer message already quotes it.
    /// </summary>
    private static string Describe(Exception failure) => failure is HttpRequestException { InnerException: { } cause } &&
        !failure.Message.Contains(cause.Message, StringComparison.Ordinal) ? cause.Message : failure.Message;

    private static HttpRequestMessage Compose(Uri address, string method, Dictionary<string, string> headers, UploadHandler? upload)
    {
        var request = new HttpRequestMessage(HttpMethod.Parse(method), address);
        if (upload is not null)
        {
            request.Content = new ByteArrayContent(upload.Data);
            // Added only when the caller set none, or the request would carry two values.
            if (!headers.ContainsKey("Content-Type"))
                request.Content.Headers.Add("Content-Type", upload.ContentType);
        }

        foreach (var (name, value) in headers)
        {
            // The request's collection refuses content headers such as Content-Type, which then go
            // to the body's; without a body they are dropped.
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        return request;
    }

    private async Task<TransferOutcome> Fetch(HttpRequestMessage request)
    {
        using var response = await HttpStack.SendAsync(request, _cancel.Token);
        var head = ResponseHead.Of(response);
        // An error status is judged only after the copy, so the handler receives the error page
        // too.
        await Copy(head, await response.Content.ReadAsStreamAsync(_cancel.Token));
        return head.IsError
            ? new(WebResult.HttpError, $"HTTP/{response.Version} {head.Status} {response.ReasonPhrase}")
            : new(WebResult.Success);
    }

    private async Task<TransferOutcome> Read(string url)
    {
        string path = Application.ToLocalPath(url);
        // Text that is neither a web address nor resolves to a rooted path ends here.
        if (!Path.IsPathRooted(path))
            return new(WebResult.ConnectionError, "Malformed URL");

        if (!File.Exists(path))
        {
            // Set directly because Copy is skipped: the status reads 404, yet the handler is never
            // opened.
            _head = new(404, -1, []);
            return new(WebResult.HttpError, "HTTP/1.1 404 Not Found");
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        await Copy(new(200, file.Length, []), file);
        return new(WebResult.Success);
    }

    private async Task Copy(ResponseHead head, Stream body)
    {
        (_head, _inHandler) = (head, true);
        _handler?.Open(head);
        _inHandler = false;

        byte[] chunk = ArrayPool<byte>.Shared.Rent(ChunkSize);
        try
        {
            // The next read overwrites the chunk, so each Write is awaited first. A read of 0
            // bytes is the end of the body.
            while (await body.ReadAsync(chunk, _cancel.Token) is > 0 and var count)
            {
                _inHandler = true;
                if (_handler is not null)
                    await _handler.Write(chunk.AsMemory(0, count), _cancel.Token);
                _inHandler = false;
                // Counted after the handler has taken the chunk, not when it arrives.
                Interlocked.Add(ref _received, count);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }
}
