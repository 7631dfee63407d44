/*
 * Follows the ordinary course of an update with real clients: a first start that downloads, a
 * second that has nothing to fetch, a plain file server, an early close and a build with its own
 * settings.
 */
namespace Brennmark.Journeys;

public sealed class MainRoadJourney : UpdateJourney
{
    [Fact]
    public async Task ThePackageUpdatesItselfOnceAndRunsTheNewScripts()
    {
        await PackUpdate();

        var first = Start();
        await first.WaitFor(Updated);
        int[] steps = [1, 2, 3, 4, 5, 6, 7, 8, 12, 13];
        // Events can reach the server after the client's line is printed, hence the wait. The
        // space after the number keeps step 1 from matching step 12.
        await first.WaitUntil(() => steps.All(step => ServerLog.Any(line => line.StartsWith($"event: step {step} "))), "the event log");
        Assert.Equal(0, await first.Quit());
        Assert.Empty(first.Errors);
        AssertUpToDate();

        ResetServer();
        var second = await PlayUntil(Updated);
        Assert.Empty(second.Errors);
        Assert.Empty(FileRequests);
    }

    [Fact]
    public async Task AnyStaticServerAndTheBarestInitAnswerWillDo()
    {
        await PackUpdate();
        using var content = new TestHttpServer { Folder = Folder["out/cdn"] };
        // The init answer sends the client to the other server for its content. Three dollar signs
        // let the JSON keep its own braces.
        Break("game/index/init", Faults.Body($$$"""{"code": "200", "data": {"loginURL": "x", "versionCode": "1", "inNet": "{{{content.Root[..^1]}}}"}}"""));

        var client = await PlayUntil(Updated);

        Assert.Empty(client.Errors);
        AssertUpToDate();
    }

    [Fact]
    public async Task ClosingInMidDownloadKeepsWhatHasArrived()
    {
        await PackUpdate(files: 6);
        Break("maps/5.bin", Faults.Stall);
        var client = Start();
        // The stalled sixth file holds the update open while the other five arrive, so the close
        // surely comes before the end.
        await client.WaitUntil(() => Enumerable.Range(0, 5).All(i => File.Exists(Path.Join(Cache, $"maps/{i}.bin"))), "the other files");
        Assert.Equal(0, await client.Quit());

        ResetServer();
        await PlayUntil(Updated);
        // Only map files are counted, since the script bundle may also have been unfinished at the
        // close.
        Assert.Contains("maps/5.bin", Assert.Single(FileRequests, address => address.Contains("maps/")));
        AssertUpToDate();
    }

    [Fact]
    public async Task AnEncipheredAnswerAndTheBuildsOwnSaltsWorkAndStayOutOfTheLog()
    {
        WriteSource("settings.json", """{"requestSalt": "another-salt-15", "logKey": "ab", "initDataEncryptKey": "8letters"}""");
        // Printing the length, 8 for "a secret", proves that the value was read without the script
        // itself putting it in the log.
        WriteMain("print('gift is ' .. #GameURL.data:Get('gift').Value)");
        Server.InitData["gift"] = "a secret";
        await Pack("1.0.0");

        var client = await PlayUntil("gift is 8");

        Assert.DoesNotContain(client.Lines, line => line.Contains("a secret"));
        Assert.DoesNotContain(ServerLog, line => line.Contains("refused"));
    }
}
