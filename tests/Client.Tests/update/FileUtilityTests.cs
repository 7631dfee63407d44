/*
 * Checks the script-facing helpers for files, encryption and web requests by what they leave or
 * return on bad input. The file test uses a temporary folder, and the request test uses a local
 * server that echoes a header and the body.
 */
using Assets.Code._Manager;

namespace Brennmark.Tests.Update;

public sealed class FileUtilityTests : EngineFixture
{
    [Fact]
    public void AFailedWriteOrMoveKeepsTheOldFile()
    {
        string path = Folder.Write("save", "old");
        // A folder in the place of the temporary file makes the writes fail before they reach the
        // target.
        Directory.CreateDirectory(path + AtomicFile.TemporarySuffix);

        Assert.False(ScriptUtils.WriteFile(path, [1]));
        ScriptUtils.WriteFileText(path, "new");
        // The same file under another spelling: a move that cleared its destination first would
        // lose it.
        ScriptUtils.MoveFile(path, Folder["./save"]);
        ScriptUtils.MoveFile(Folder["missing"], path);
        Assert.ThrowsAny<IOException>(() => ScriptUtils.MoveFile(path, Folder["data"]));
        Assert.Equal("old", ScriptUtils.ReadFileText(path));

        ScriptUtils.WriteFileText(Folder["new/folder/save"], "新");
        ScriptUtils.MoveFile(Folder["new/folder/save"], path);
        Assert.Equal(Md5.OfText("新"), ScriptUtils.GetAssetMD5(path));
    }

    [Fact]
    public void TheCipherRoundTripsAndFailsInWords()
    {
        Assert.Equal("秘密", ScriptUtils.DecryptStr(ScriptUtils.EncryptStr("秘密", "eightkey"), "eightkey"));
        Assert.Null(ScriptUtils.EncryptStr("", "eightkey"));
        Assert.ThrowsAny<Exception>(() => ScriptUtils.EncryptStr("text", "short"));
        Assert.Throws<FormatException>(() => ScriptUtils.DecryptStr("not Base64", "eightkey"));
    }

    [Fact]
    public void RequestsCarryTheirHeaderPairs()
    {
        using var server = new TestHttpServer();
        string url = server.Serve("echo", call => new(ScriptUtils.StrToBytes(call.Headers["X-Id"] + call.Text)));
        // Three parts do not form pairs, so the result is null; a header named twice throws
        // instead.
        Assert.Null(ScriptUtils.GetWebRequestObj(url, "", "a,b,c"));
        Assert.Throws<ArgumentException>(() => ScriptUtils.GetWWWObj(url, "", "a,1,a,2"));

        var request = ScriptUtils.GetWebRequestObj(url, "火", "X-Id,7")!;
        var fetch = ScriptUtils.GetWWWObj(url, "水", "X-Id,8")!;
        request.Send();
        StepUntil(() => request.IsDone && fetch.IsDone);

        Assert.Equal(("7火", "8水"), (request.DownloadHandler!.Text, fetch.Text));
    }
}
