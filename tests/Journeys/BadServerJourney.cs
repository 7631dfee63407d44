/*
 * Runs a real client against a server that answers some requests badly, and checks that it
 * retries, reports and recovers. Faults are set after packing and before the client starts;
 * ResetServer lifts them and empties the request list between runs.
 */
using TQGame.Update;

namespace Brennmark.Journeys;

public sealed class BadServerJourney : UpdateJourney
{
    [Fact]
    public async Task CorruptCutOffAndStalledBodiesAreFetchedAgainAndReported()
    {
        await PackUpdate();
        // The false body has the status and length of the real one, 50,000 bytes, so only its
        // content gives it away.
        Break("maps/0.bin", Faults.Body(new string('x', 50_000)), times: 2);
        Break("maps/1.bin", Faults.CutOff, times: 1);
        Break("maps/2.bin", Faults.Stall, times: 1);
        Break("english/version/AssetInfo.json", Faults.Status(503), times: 2);

        var client = await PlayUntil(Updated);

        AssertUpToDate();
        Assert.Equal(["0", "1", "2"], Requests.Where(address => address.Contains("maps/0.bin")).Select(address => address.Split('?')[1]));
        Assert.Contains(client.Errors, line => line.EndsWith("超时0"));
        Assert.Contains(ServerLog, line => line.StartsWith("error report: 加载"));
    }

    [Fact]
    public async Task AMissingFileIsGivenUpAndFetchedAloneOnTheNextStart()
    {
        await PackUpdate();
        Break("maps/3.bin", Faults.Status(404));

        await PlayUntil(Updated);

        Assert.Equal(10, Requests.Count(address => address.Contains("maps/3.bin")));
        // With no version file in the cache, the next start looks for what is missing.
        Assert.False(File.Exists(Path.Join(Cache, UpdateManager.VersionInfoFileName)));
        ResetServer();
        await PlayUntil(Updated);
        Assert.Contains("maps/3.bin", Assert.Single(FileRequests));
        AssertUpToDate();
    }
}
