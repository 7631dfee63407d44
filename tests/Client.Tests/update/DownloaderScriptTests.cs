/*
 * Runs five downloaders through one set of scenarios: success, failure, unwritable target, stall,
 * stop and untrusted certificate. `Downloaders` holds the Lua text that starts and stops each one,
 * and `Start` sets `url` before running it. Results come back through the script globals `sum` and
 * `outcomes`, which `progress` and `finish` fill. `AwaitOutcome` steps frames until a result
 * appears, while the stall tests move the clock themselves. The target file begins with old
 * content, so each test can tell whether it was replaced.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Brennmark.Tests.Update;

/// <summary>Lua drives every downloader against a real server.</summary>
public sealed class DownloaderScriptTests : ScriptFixture
{
    private const string OldContent = "the previous file";

    /// <summary>
    /// One byte per character, so `Body.Length` is also the number of bytes sent.
    /// </summary>
    private static readonly string Body = new('x', 300_000);

    /// <summary>How a script starts each downloader and stops it. All of them end by calling <c>finish</c>.</summary>
    private static readonly Dictionary<string, (string Start, string Stop)> Downloaders = new()
    {
        ["loader"] = (
            "TQGame.Update.WebRequestManager.Instance:LuaWebRequestDownload(url, target, progress, finish)",
            "TQGame.Update.WebRequestManager.Instance:AbortWebRequest()"),
        ["custom"] = (
            "CustomWebRequestManager.Instance:LuaWebRequestDownload(url, target, md5, true, true, 3000, progress, finish)",
            "CustomWebRequestManager.Instance:AbortWebRequest()"),
        ["background"] = ("HttpUtil.NewThreadDownloadFile(target, url, md5, progress, finish)", "HttpUtil.StopLuaDownloadThread()"),
        ["memory"] = (
            "Assets.Code._Net.WwwDownLoadManager.Instance():DownloadFile(target, url, progress, function(e) finish(e == '' and 'ok' or e) end)",
            "Engine.SceneObject.Destroy(Assets.Code._Net.WwwDownLoadManager.Instance())"),
        ["polled"] = (
            """
            polled = TQGame.Manager.AssetBundleDownloader.New(url, target)
            polled.ReadWriteTimeout = HttpUtil.ReadWriteTimeOut
            polled:StartDownload()
            function poll()
                if polled.Progress > 0 then progress(polled.Progress) end
                if polled.isDone and polled.StatusCode ~= -1 then finish(polled.StatusCode) end
            end
            """,
            "polled:Dispose() assert(polled.isDone)"),
    };

    private readonly TestHttpServer _server = new();
    private readonly string _target;

    /// <summary>
    /// `md5` is the hash of `Body`. The path `other` serves one character more, so it arrives
    /// complete but fails a hash check.
    /// </summary>
    public DownloaderScriptTests()
    {
        _ = new SceneObject("MainScritp");
        _server.Serve("whole", Body);
        _server.Serve("other", Body + "!");
        _server.Serve("short", Body, HttpFault.ShortBody);
        _server.Serve("stall", Body, HttpFault.Stall);
        Set("target", _target = Folder.Write("data/file", OldContent));
        Set("md5", Md5.OfText(Body));
        // `poll` does nothing until the polled downloader's start script replaces it, so
        // `AwaitOutcome` can call it for any downloader. `finish` turns codes into text, because
        // some downloaders report numbers and one reports words.
        Run("""
            HttpUtil = Assets.Code._Net.HttpUtil
            HttpUtil.ReadWriteTimeOut = 30000
            sum, outcomes = 0, {}
            function progress(value) sum = sum + value end
            function finish(code) table.insert(outcomes, tostring(code)) end
            function poll() end
            """);
    }

    private string Outcomes => Eval<string>("table.concat(outcomes, ' ')");

    /// <summary>
    /// The base goes first, so the server still answers while the fixture shuts down.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _server.Dispose();
    }

    [Theory]
    [InlineData("loader", "200")]
    [InlineData("custom", "200")]
    [InlineData("background", "0")]
    [InlineData("memory", "ok")]
    [InlineData("polled", "0")]
    public void ASuccessReplacesTheFile(string downloader, string code)
    {
        Start(downloader, "whole");

        Assert.Equal(code, AwaitOutcome());
        Assert.Equal(Body, File.ReadAllText(_target));
        // The pattern would also match a temporary file left beside the target under a longer
        // name.
        Assert.Equal([_target], Directory.GetFiles(Folder["data"], "file*"));
        // In Lua `and` binds tighter than `or`: the check passes when `polled` is nil, and
        // otherwise needs both equalities.
        Run("assert(polled == nil or polled.MD5 == md5 and polled.DownloadedSize == polled.TotalSize)");
        // The background downloader reports the size of each piece, not a running total, so its
        // values must add up to 300000.
        if (downloader == "background")
            Assert.Equal(Body.Length, Eval<int>("sum"));
    }

    /// <summary>
    /// Outcomes are patterns matched against the whole result, which lets system messages end in
    /// `.*`. The same fault has a different code in each downloader: a short body is 16 for
    /// `loader` but -1 for `custom`.
    /// </summary>
    [Theory]
    [InlineData("loader", "missing", "404")]
    [InlineData("loader", "refused", "0")]
    [InlineData("loader", "short", "16")]
    [InlineData("custom", "missing", "404")]
    [InlineData("custom", "refused", "0")]
    [InlineData("custom", "short", "-1")]
    [InlineData("custom", "other", "-1")]
    [InlineData("background", "missing", "7")]
    [InlineData("background", "refused", "2")]
    [InlineData("background", "short", "16")]
    [InlineData("background", "other", "16")]
    [InlineData("memory", "missing", "HTTP/1.1 404 NotFound")]
    [InlineData("memory", "refused", "Connection refused.*")]
    [InlineData("memory", "short", "The response ended prematurely.*")]
    [InlineData("polled", "missing", "7")]
    [InlineData("polled", "refused", "2")]
    [InlineData("polled", "short", "16")]
    public void AFailureHasItsCodeAndKeepsTheOldFile(string downloader, string path, string outcome)
    {
        Start(downloader, path);

        Assert.Matches($"^{outcome}$", AwaitOutcome());
        Assert.Equal(OldContent, File.ReadAllText(_target));
        // The background downloader logs one error per failure; the others report through the
        // callback alone.
        Assert.Equal(downloader == "background" ? 1 : 0, TakeErrors().Length);
    }

    [Theory]
    [InlineData("loader", "16")]
    [InlineData("custom", "-1")]
    [InlineData("background", "16")]
    [InlineData("memory", ".*data/file.*")]
    public void AFileThatCannotBeWrittenIsAFailure(string downloader, string outcome)
    {
        // The new target lies below an existing ordinary file, so its folder cannot be created.
        Set("target", _target + "/below a file");
        Start(downloader, "whole");

        Assert.Matches($"^{outcome}$", AwaitOutcome());
        TakeErrors();
    }

    [Theory]
    [InlineData("loader", 10, "14")]
    [InlineData("custom", 3, "-2")]
    [InlineData("memory", 15, "Time out")]
    public void AStallEndsAfterItsLimit(string downloader, int seconds, string code)
    {
        Start(downloader, "stall");
        // For `loader` the clock stops at 9.5 seconds, where nothing may have been reported yet.
        // After the outcome comes, 20 more seconds show that the callback is not called a second
        // time.
        StepSeconds(seconds - 0.5);
        Assert.Equal("", Outcomes);

        StepUntil(() => Outcomes != "", advanceClock: true);
        StepSeconds(20);
        Assert.Equal(code, Outcomes);
    }

    [Theory]
    [InlineData("background")]
    [InlineData("polled")]
    public void AReadThatTakesTooLongIsATimeOut(string downloader)
    {
        // Must come before `Start`, since the polled script copies this value into its downloader
        // when it starts. The 50 is real waiting time: `AwaitOutcome` does not advance the clock
        // while it waits for the first result.
        Run("HttpUtil.ReadWriteTimeOut = 50");
        Start(downloader, "stall");

        Assert.Equal("14", AwaitOutcome());
        TakeErrors();
    }

    [Theory]
    [InlineData("loader")]
    [InlineData("custom")]
    [InlineData("background")]
    [InlineData("memory")]
    [InlineData("polled")]
    public void AStopCallsNothingAndTheNextDownloadWorks(string downloader)
    {
        // A large body that also stalls cannot finish before the stop arrives.
        _server.Serve("long", new byte[40_000_000], HttpFault.Stall);
        Start(downloader, "long");
        // The server must have seen the request, or the stop would act on a download that had not
        // begun. For `background`, a first piece must have arrived as well.
        StepUntil(() => _server.Calls.Length == 1 && (downloader != "background" || Eval<bool>("sum > 0")));

        Run(Downloaders[downloader].Stop);
        // The background thread ends on its own time; its log line shows that it has given its
        // buffer back.
        StepUntil(() => downloader != "background" || LogLines.Any(line => line.Contains("push byteData")));
        StepSeconds(20);
        // Nothing else calls `poll` here. The stop script has asserted `isDone`, so an empty
        // outcome means that `StatusCode` is still -1 after `Dispose`.
        Run("poll()");
        Assert.Equal(("", OldContent), (Outcomes, File.ReadAllText(_target)));

        Start(downloader, "whole");
        Assert.Matches("^(200|0|ok)$", AwaitOutcome());
        Assert.Equal(Body, File.ReadAllText(_target));
    }

    [Fact]
    public void ABackgroundDownloadStoppedJustBeforeANewOneStaysStopped()
    {
        _server.Serve("long", new byte[40_000_000], HttpFault.Stall);
        Run("HttpUtil.ReadWriteTimeOut = 2000");
        Start("background", "long");
        StepUntil(() => Eval<bool>("sum > 0"));

        // The new download clears the stop before the old one reaches its next piece.
        Set("url", _server.Root + "whole");
        // Both scripts go in one `Run`, so no frame passes between the stop and the new start.
        Run(Downloaders["background"].Stop + "; " + Downloaders["background"].Start);
        Assert.Equal("0", AwaitOutcome());
        // Two such lines mean that the old and the new download have both returned their buffers.
        StepUntil(() => LogLines.Count(line => line.Contains("push byteData")) == 2);
        // Longer than the read limit of 2000, so a read still waiting in the old download would
        // have timed out and added a second outcome.
        Thread.Sleep(2500);
        StepSeconds(0.2);
        Assert.Equal(("0", Body), (Outcomes, File.ReadAllText(_target)));
    }

    [Theory]
    [InlineData("loader", "0")]
    [InlineData("polled", "9")]
    public void ACertificateThatNobodyVouchesForIsRefused(string downloader, string code)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var certificate = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        // Port 0 lets the system pick a free port, which `LocalEndpoint` then gives for the
        // address.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The task is not awaited: a client that refuses the certificate makes the handshake throw
        // here, and that must not fail the test.
        _ = Task.Run(async () =>
        {
            using var stream = new SslStream((await listener.AcceptTcpClientAsync()).GetStream());
            await stream.AuthenticateAsServerAsync(certificate);
            await stream.CopyToAsync(Stream.Null);
        });

        Set("url", $"https://{listener.LocalEndpoint}/file");
        Run(Downloaders[downloader].Start);
        Assert.Equal(code, AwaitOutcome());
    }

    [Fact]
    public void AFailingFinishCallbackIsCalledOnce()
    {
        // `record` keeps the real callback, so the code is stored before the error is raised. The
        // extra steps below give a repeated call time to show.
        Run("local record = finish; finish = function(code) record(code) error('a script fault') end");
        Start("background", "whole");
        AwaitOutcome();
        Step(3);

        Assert.Equal("0", Outcomes);
        Assert.Contains("a script fault", Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// Buffers are linked through `next`, newest first. Pushing `second` twice must leave the chain
    /// at second, then first, so the pops return them in that order. Linking `first` to itself
    /// makes a ring; after `first` is popped once, the next pop must give a different buffer.
    /// </summary>
    [Fact]
    public void ThePoolHandsBackTheNewestBufferAndSurvivesARing()
    {
        Run("""
            local pool = CustomWebRequestManager.Instance
            local first, second = pool:PopCacheByteData(), pool:PopCacheByteData()
            pool:PushByteData(first) pool:PushByteData(second) pool:PushByteData(second)
            assert(pool:PopCacheByteData() == second)
            first.next = first
            assert(pool:PopCacheByteData() == first)
            assert(pool:PopCacheByteData() ~= first)
            """);
    }

    /// <summary>
    /// `refused` is not a path on the server but selects an address that accepts no connection.
    /// </summary>
    private void Start(string downloader, string path)
    {
        Set("url", path == "refused" ? TestHttpServer.RefusingUrl : _server.Root + path);
        Run(Downloaders[downloader].Start);
    }

    /// <summary>The clock runs only for the loader's short delay before an error, so that no stall limit is reached.</summary>
    private string AwaitOutcome()
    {
        // `poll()` returns nothing, so the expression goes on to the count. Polling must end with
        // the first outcome, because a finished `polled` calls `finish` again at each poll. A
        // logged failure also ends the wait, and the 0.2 seconds that follow let its delayed
        // callback run.
        StepUntil(() => Eval<bool>("poll() or #outcomes > 0") || LogLines.Any(line => line.Contains("）失败")));
        StepSeconds(0.2);
        return Outcomes;
    }
}
