/*
 * Accepts connections in the background, reads requests from each in turn, records them, and
 * answers from a route, a folder or with 404. Accept starts a Converse for each client, which
 * loops over Read and Answer until the client closes or a fault ends the talk. Tests add routes
 * and look at Calls from their own thread meanwhile, hence the concurrent collections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brennmark.TestSupport;

/// <summary>An HTTP server on a free loopback port, on bare sockets so that it can misbehave. Unknown paths answer 404.</summary>
public sealed class TestHttpServer : IDisposable
{
    /// <summary>Nothing listens on this privileged port, so connections are refused.</summary>
    public const string RefusingUrl = "http://127.0.0.1:1/refused";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Func<HttpCall, HttpReply>> _routes = [];
    private readonly ConcurrentQueue<HttpCall> _calls = [];

    public TestHttpServer()
    {
        _listener.Start();
        // Only after Start does the endpoint hold the port that the system chose in place of 0.
        Root = $"http://{_listener.LocalEndpoint}/";
        Task.Run(Accept);
    }

    /// <summary>Ends with a slash.</summary>
    public string Root { get; }

    /// <summary>Its files answer the paths that have no route.</summary>
    public string? Folder { get; set; }

    /// <summary>
    /// A copy, in the order the requests were read.
    /// </summary>
    public HttpCall[] Calls => [.. _calls];

    /// <summary>Routes a path, given without its first slash, and gives its address.</summary>
    public string Serve(string path, Func<HttpCall, HttpReply> answer)
    {
        // A second route for the same path replaces the first. Paths are matched unescaped and
        // without their query.
        _routes[path] = answer;
        return Root + path;
    }

    public string Serve(string path, byte[] body, HttpFault fault = HttpFault.None) => Serve(path, _ => new(body, Fault: fault));

    public string Serve(string path, string text, HttpFault fault = HttpFault.None) => Serve(path, Encoding.UTF8.GetBytes(text), fault);

    public void Dispose()
    {
        // Ends the accept loop and also releases connections held by Stall or Silence, which wait
        // on this token.
        _stop.Cancel();
        _listener.Dispose();
    }

    private static async Task<HttpCall?> Read(Stream stream, CancellationToken stop)
    {
        // Latin-1 maps bytes to characters one to one, so the body survives the reader.
        using var reader = new StreamReader(stream, Encoding.Latin1, detectEncodingFromByteOrderMarks: false, leaveOpen: true);
        // A closed connection gives null, and so does a first line that is not three words; either
        // ends the conversation.
        if ((await reader.ReadLineAsync(stop))?.Split(' ') is not [var method, var target, _])
            return null;

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while ((await reader.ReadLineAsync(stop))?.Split(':', 2, StringSplitOptions.TrimEntries) is [var name, var value])
            headers[name] = value;

        // Counts characters, which equal bytes in Latin-1. A request without the header has an
        // empty body.
        char[] body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body, stop);
        string[] parts = target.Split('?', 2);
        // The target "/a%20b?x=1" gives the path "a b" and the query "x=1", which stays escaped.
        return new(method, Uri.UnescapeDataString(parts[0].TrimStart('/')), parts.ElementAtOrDefault(1) ?? "", headers, Encoding.Latin1.GetBytes(body));
    }

    private async Task Accept()
    {
        // Not awaited, so a stalled connection does not hold up the others.
        while (!_stop.IsCancellationRequested)
            _ = Converse(await _listener.AcceptTcpClientAsync(_stop.Token));
    }

    private async Task Converse(TcpClient client)
    {
        using var connection = client;
        client.NoDelay = true;
        var stream = client.GetStream();
        while (await Read(stream, _stop.Token) is { } call)
        {
            // Recorded before the answer goes out, so a client that has its reply can already find
            // the call.
            _calls.Enqueue(call);
            var (body, status, fault) = Answer(call);
            if (fault != HttpFault.Silence)
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {(HttpStatusCode)status}\r\nContent-Length: {body.Length}\r\n\r\n"));
                // The header announces the full length whatever follows: for a faulty body of 10
                // bytes 5 are sent, and for HEAD none.
                await stream.WriteAsync(body.AsMemory(0, call.Method == "HEAD" ? 0 : fault == HttpFault.None ? body.Length : body.Length / 2), _stop.Token);
            }

            if (fault is HttpFault.Stall or HttpFault.Silence)
                await Task.Delay(Timeout.Infinite, _stop.Token);
            // Leaving closes the connection, which is how ShortBody cuts off its body. Without a
            // fault it stays open for the next request.
            if (fault != HttpFault.None)
                return;
        }
    }

    private HttpReply Answer(HttpCall call)
    {
        // A route wins over a file of the same path.
        if (_routes.TryGetValue(call.Path, out var answer))
            return answer(call);

        return Folder is not null && SafePath.TryCombine(Folder, call.Path, out string? file) && File.Exists(file)
            ? new(File.ReadAllBytes(file))
            : new("<html>Not here</html>"u8.ToArray(), 404);
    }
}
