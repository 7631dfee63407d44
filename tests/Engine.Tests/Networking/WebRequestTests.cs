/*
 * Exercises web requests against a local HTTP server that each test starts afresh and tells what
 * to serve, including faults such as a short or stalled body. Most tests go through Finish, which
 * sends a request and steps the engine until its operation is done, since completion is reported
 * while frames run. Tests of timing or threading send by hand and choose when to step. Collector
 * records what a scripted handler is told, so that order, thread and content can be checked
 * together.
 */
using System.Text;
using Engine.Networking;

namespace Engine.Tests.Networking;

public sealed class WebRequestTests : EngineFixture
{
    /// <summary>
    /// An odd length can't be a multiple of the 4096 byte buffer, so the last chunk is a partial
    /// one. The random content makes a lost or swapped chunk change the hash.
    /// </summary>
    private static readonly byte[] Large = System.Security.Cryptography.RandomNumberGenerator.GetBytes(9_000_001);

    private readonly TestHttpServer _server = new();

    /// <summary>
    /// The fixture is taken down first, while the server still runs.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void PostsFormsFilesAndRawBodies()
    {
        string url = _server.Serve("echo", call => new(call.Body));
        var form = new WebForm();
        form.AddField("name", "火 &=+");
        form.AddField("level", 3);
        // Fields are encoded as UTF-8 and percent escaped, with a space as %20 rather than a plus;
        // the escaped & and = can't be mistaken for separators.
        Assert.Equal("name=%E7%81%AB%20%26%3D%2B&level=3", Finish(WebRequest.Post(url, form)).DownloadHandler!.Text);

        // Adding a file changes how the same form is sent: its parts now carry headers such as the
        // file name.
        form.AddBinaryData("shot", "PNG"u8.ToArray(), "a.png", "image/png");
        Assert.Contains("filename=a.png", Finish(WebRequest.Post(url, form)).DownloadHandler!.Text);

        var raw = WebRequest.Post(url, "{}"u8.ToArray());
        raw.SetRequestHeader("content-type", "application/json");
        raw.SetRequestHeader("X-Token", "7");
        // A line break in a value would let it smuggle in a second header, so it is refused when
        // set and not when sent.
        Assert.Throws<ArgumentException>(() => raw.SetRequestHeader("X-Bad", "1\r\nHost: elsewhere"));
        Assert.Equal("2", Finish(raw).GetResponseHeader("content-length"));
        // A request can be sent only once, even after it has finished.
        Assert.Throws<InvalidOperationException>(raw.Send);

        // The list also proves that exactly three calls reached the server, so the second Send
        // went nowhere. The form's content type is read after sending and must still match what
        // was sent.
        Assert.Equal(["application/x-www-form-urlencoded", form.ContentType, "application/json"], _server.Calls.Select(call => call.Headers["Content-Type"]));
        Assert.Equal("7", _server.Calls[2].Headers["X-Token"]);
    }

    [Fact]
    public void ReadsFileAndPackageAddresses()
    {
        // The byte order mark at the start must not show up in Text, whichever form of address is
        // used.
        string path = Folder.Write("package/config.txt", "\uFEFFhello");
        foreach (string url in (string[])[path, "file://" + path, "file:///" + path, Application.PackagedAssetsPath + "/config.txt"])
            Assert.Equal("hello", Finish(WebRequest.Get(url)).DownloadHandler!.Text);

        // A missing packaged file is reported with the status a web server would give, so callers
        // need no separate case for it.
        Assert.Equal(404, Finish(WebRequest.Get(Application.PackagedAssetsPath + "/missing.txt")).ResponseCode);
        Assert.Equal("Malformed URL", Finish(WebRequest.Get("ftp://host/file")).Error);
    }

    [Fact]
    public void StreamsToAFileWithoutAFrameAndHashesIt()
    {
        var handler = new FileDownloadHandler(Folder["new/folder/file"]);
        var request = new WebRequest(_server.Serve("large", Large), "GET", handler, null);
        request.Send();
        // No frame is stepped here, so the bytes must arrive on another thread. IsDone is waited
        // for afterwards by stepping.
        Assert.True(SpinWait.SpinUntil(() => request.DownloadedBytes == (ulong)Large.Length, TimeSpan.FromMinutes(1)));

        StepUntil(() => request.IsDone);
        Assert.Equal(Md5.Of(Large), handler.Md5);
        // Three hashes have to agree: that of the source, the one the handler worked out and that
        // of the file on disk.
        Assert.Equal(handler.Md5, Md5.OfFile(handler.Path));
    }

    [Theory]
    [InlineData("missing", "file", WebResult.HttpError, 404)]
    [InlineData("short", "file", WebResult.ConnectionError, 200)]
    [InlineData(null, "file", WebResult.ConnectionError, 0)]
    [InlineData("whole", "taken/file", WebResult.HandlerError, 200)]
    public void AFailedDownloadSaysWhyAndLeavesNoFile(string? path, string target, WebResult result, long status)
    {
        // A file named taken makes the target taken/file impossible to create, which causes the
        // handler error in the last case.
        Folder.Write("taken", "a file where a folder should be");
        _server.Serve("short", Large, HttpFault.ShortBody);
        _server.Serve("whole", "text");

        var request = Finish(new(path is null ? TestHttpServer.RefusingUrl : _server.Root + path, "GET", new FileDownloadHandler(Folder[target]), null));

        // The status alone doesn't tell success: a body cut short and a file that can't be written
        // both keep 200, and a refused connection has 0.
        Assert.Equal((result, status), (request.Result, request.ResponseCode));
        Assert.NotEmpty(request.Error!);
        Assert.False(File.Exists(Folder[target]));
    }

    [Fact]
    public void AStalledRequestEndsByItsTimeOutOrAnAbort()
    {
        string url = _server.Serve("stall", Large, HttpFault.Stall);
        var (timed, aborted) = (WebRequest.Get(url), WebRequest.Get(url));
        timed.Timeout = 2;
        timed.Send();
        int completions = 0;
        aborted.Send().Completed += _ => completions++;
        // Both requests get the same half sent body; waiting for the progress makes sure that the
        // time-out strikes during the transfer and not before it.
        StepUntil(() => timed.DownloadProgress > 0.49f);

        // 1.9 seconds stay below the time-out of 2 and another 0.2 passes it, so the limit is
        // checked from both sides.
        StepSeconds(1.9);
        Assert.False(timed.IsDone);
        StepSeconds(0.2);
        aborted.Abort();
        aborted.Dispose();

        // Abort followed by Dispose must raise Completed once and leave the error readable.
        Assert.Equal(("Request timeout", "Request aborted", 1), (timed.Error, aborted.Error, completions));
    }

    [Fact]
    public void AScriptedHandlerGetsEveryByteOnTheMainThreadAndCanRefuse()
    {
        string url = _server.Serve("large", Large);
        var handler = new Collector(limit: int.MaxValue);
        Assert.Null(Finish(new(url, "GET", handler, null)).Error);
        // The text matches only if the length came first and once, and the content was completed
        // once after all the data.
        Assert.Equal($"length {Large.Length}, {Md5.Of(Large)}", handler.Story.ToString());

        // With a limit of 5000, the first chunk of at most 4096 bytes is accepted and a later one
        // refused.
        Assert.Equal(WebResult.HandlerError, Finish(new(url, "GET", new Collector(limit: 5000), null)).Result);
    }

    [Fact]
    public void MakesTexturesAndFailsOnWhatIsNone()
    {
        var picture = Finish(WebRequest.GetTexture(_server.Serve("a.png", ImageConversion.EncodeToPng(new Texture2D(3, 2)))));
        Assert.Equal(3, ((TextureDownloadHandler)picture.DownloadHandler!).Texture!.Width);

        string text = _server.Serve("text", "no picture");
        Assert.Equal(WebResult.HandlerError, Finish(WebRequest.GetTexture(text)).Result);
        Assert.Equal(WebResult.HandlerError, Finish(WebRequest.GetAssetBundle(text)).Result);
        // The two failures above log one error between them; taking it here also shows that there
        // was no other.
        Assert.Single(TakeErrors());
    }

    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("0.0.0.0", false)]
    public void PingEndsWithATimeOrWithout(string host, bool answers)
    {
        var ping = new Ping(host);
        StepUntil(() => ping.IsDone);
        // IsDone turns true either way, so a negative Time is what marks a host that didn't
        // answer.
        Assert.Equal(answers, ping.Time >= 0);
    }

    /// <summary>
    /// The request is returned undisposed, so that callers can still read its result, headers and
    /// handler.
    /// </summary>
    private WebRequest Finish(WebRequest request)
    {
        var operation = request.Send();
        StepUntil(() => operation.IsDone);
        return request;
    }

    private sealed class Collector(int limit) : ScriptDownloadHandler(new byte[4096])
    {
        private readonly MemoryStream _body = new();

        public StringBuilder Story { get; } = new();

        /// <summary>
        /// Bytes already received are added to the length, so a call that came after data would
        /// spoil the story.
        /// </summary>
        protected override void ReceiveContentLength(long length) => Story.Append($"length {length + _body.Length}, ");

        protected override bool ReceiveData(byte[] data, int length)
        {
            _body.Write(data, 0, length);
            // Being on the wrong thread is reported as a refusal, which turns into a request error
            // that the test sees.
            return MainThread.IsCurrent && _body.Length < limit;
        }

        protected override void CompleteContent() => Story.Append(Md5.Of(_body.ToArray()));
    }
}
