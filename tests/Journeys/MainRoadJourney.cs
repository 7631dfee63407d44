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
    public async Task AnEncipheredAnswerAndTheBuildsOwnSaltsWorkAndStayOutOfTheLog()
    {
        WriteSource("settings.json", """{"requestSalt": "another-salt-15", "logKey": "ab", "initDataEncryptKey": "8letters"}""");
        WriteMain("print('gift is ' .. #GameURL.data:Get('gift').Value)");
        Server.InitData["gift"] = "a secret";
        await Pack("1.0.0");

        var client = await PlayUntil("gift is 8");

        Assert.DoesNotContain(client.Lines, line => line.Contains("a secret"));
        Assert.DoesNotContain(ServerLog, line => line.Contains("refused"));
    }
}
