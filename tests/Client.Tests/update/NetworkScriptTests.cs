/*
 * Sends requests from Lua to a local echo server and checks that the answers, and .NET types such
 * as `Regex`, behave as scripts expect. Asynchronous tests start their requests in one `Run`, step
 * frames until all are done, and assert in a second script. Values needed across those calls are
 * therefore Lua globals, since a `local` ends with its chunk.
 */
namespace Brennmark.Tests.Update;

/// <summary>The engine's requests and the base library's types, as scripts use them.</summary>
public sealed class NetworkScriptTests : ScriptFixture
{
    private readonly TestHttpServer _server = new();

    /// <summary>
    /// The answer is the line `got` followed by the request's own body, so one response shows both
    /// that the call arrived and what it carried.
    /// </summary>
    public NetworkScriptTests() => Set("url", _server.Serve("echo", call => new([.. "got\n"u8, .. call.Body])));

    public override void Dispose()
    {
        base.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void PostsFormsAndRawBodies()
    {
        Run("""
            local form = Engine.WebForm.New()
            form:AddField('name', 'ash')
            form:AddField('level', 7)
            posted = Engine.Networking.WebRequest.Post(url, form)
            posted:Send()
            fetch = Engine.WebFetch.New(url, form)
            raw = Engine.Networking.WebRequest.New(url, 'PUT')
            raw.UploadHandler = Engine.Networking.RawUploadHandler.New('bytes')
            raw.DownloadHandler = Engine.Networking.BufferDownloadHandler.New()
            raw:Send()
            TQGame.Update.WebRequestManager.Instance:WebRequestDownload(url, '', form,
                function(r) managed = r.DownloadHandler.Text end, nil, nil, nil)
            """);
        // `managed` stays nil until the callback runs, so it serves as the completion flag of the
        // fourth request.
        StepUntil(() => Eval<bool>("posted.IsDone and fetch.IsDone and raw.IsDone and managed ~= nil"));

        // The number 7 is sent as text, giving `name=ash&level=7`. The `\n` is an escape read by
        // Lua, not by C#, because the script is a raw string.
        Run("""
            assert(posted.DownloadHandler.Text == 'got\nname=ash&level=7' and posted.Error == nil)
            assert(fetch.Text == managed and managed == posted.DownloadHandler.Text)
            assert(raw.DownloadHandler.Text == 'got\nbytes')
            """);
    }

    [Fact]
    public void ABundleIsLoadedFromTheAnswer()
    {
        // Points `url` at a compressed bundle in place of the echo set up by the constructor.
        Set("url", _server.Serve("bundle", BundleWriter.ToBytes("notes", [new("note.txt", [.. "hello"u8])], BuildCompression.LZMA)));
        Run("request = Engine.Networking.WebRequest.GetAssetBundle(url) request:Send()");
        StepUntil(() => Eval<bool>("request.IsDone"));

        Assert.Equal("hello", Eval<string>("request.DownloadHandler.AssetBundle:LoadAsset('note.txt').Text"));
    }

    [Fact]
    public void BackgroundDownloadsKeepNoConnectionAndSpeakInNumbers()
    {
        Set("target", Folder["data/file"]);
        // `ReceiveData` has finished when it returns, while `polled` needs frames to complete. The
        // subtraction shows that a script can treat the priority as a number, and the `pcall` that
        // `DownloadedSize` cannot be set.
        Run("""
            assert(Assets.Code._Net.HttpUtil.ReceiveData(url, target, nil) == 0)
            polled = TQGame.Manager.AssetBundleDownloader.New(url, target)
            polled.ThreadPriority = polled.ThreadPriority - 1
            polled:StartDownload()
            assert(not pcall(function() polled.DownloadedSize = 1 end))
            """);
        StepUntil(() => Eval<bool>("polled.isDone"));

        Assert.Equal(Md5.OfText("got\n"), Eval<string>("polled.MD5"));
        // One entry for each of the two downloads; both must ask the server to close the
        // connection.
        Assert.Equal(["close", "close"], _server.Calls.Select(call => call.Headers["Connection"]));
    }

    /// <summary>
    /// The request body is closed before the response is asked for. `ReadLine` consumes `got` and
    /// its line break, which leaves exactly `abc` for `ReadToEnd`. An unknown path answers with an
    /// error status, which `GetResponse` turns into an exception that `pcall` catches.
    /// </summary>
    [Fact]
    public void TheBaseLibraryRequestAnswers() => Run("""
        local request = System.Net.WebRequest.Create(url)
        Assets.Code._Net.HttpUtil.InitRequestInfo(request)
        request.Method = 'POST'
        request.Headers:Set('X-Id', '7')
        local body = request:GetRequestStream()
        body:Write('abc', 0, 3)
        body:Close()
        local response = request:GetResponse()
        local reader = System.IO.StreamReader.New(response:GetResponseStream())
        assert(response.StatusCode == 200 and reader:ReadLine() == 'got' and reader:ReadToEnd() == 'abc')
        response:Close()
        assert(not pcall(function() System.Net.WebRequest.Create(url .. '/missing'):GetResponse() end))
        """);

    /// <summary>
    /// `Get` counts from 0, so `Get(1)` is the second match, `b=22`. .NET numbers unnamed groups
    /// before named ones, so group 1 is `22` although `key` stands first in the pattern. The
    /// doubled backslashes are for Lua, which passes on a single one. The evaluator turns `1` and
    /// `22` into their lengths, 1 and 2.
    /// </summary>
    [Fact]
    public void RegularExpressionsMatchAndReplace() => Run("""
        local Regex = System.Text.RegularExpressions.Regex
        local matches = Regex.Matches('a=1, b=22', '(?<key>\\w)=(\\d+)')
        assert(matches.Count == 2 and matches:Get(1).Value == 'b=22')
        assert(matches:Get(1).Groups:Get('key').Value == 'b' and matches:Get(1).Groups:Get(1).Value == '22')
        local lengths = System.Text.RegularExpressions.MatchEvaluator(function(match) return '<' .. match.Length .. '>' end)
        assert(Regex.New('\\d+'):Replace('a1b22', lengths) == 'a<1>b<2>')
        assert(Regex.Replace('火山', '火', '冰') == '冰山' and Regex.IsMatch('abc', '^a'))
        assert(not pcall(Regex.New, '('))
        """);
}
