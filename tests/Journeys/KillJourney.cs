/*
 * Kills a client at a chosen moment of its update, then checks that the next start completes it
 * without errors. The nested classes inherit the one test and differ only in their share of the
 * moments.
 */
namespace Brennmark.Journeys;

/// <summary>Twenty kills at different points of an update, each on a fresh installation, in four classes that run side by side.</summary>
public abstract class KillJourney(int share) : UpdateJourney
{
    /// <summary>
    /// Must equal the number of nested classes, or some moments would go untested. Share 1 takes
    /// moments 1, 5, 9, 13 and 17 of the twenty.
    /// </summary>
    private const int Shares = 4;

    // The client is killed while the request for this is being answered.
    private static readonly string[] Points =
    [
        "game/index/init", "Android/version/LanguageAssetInfo", "VersionInfo.json", "english/version/AssetInfo", "english/version/LanguageAssetInfo",
        "english/version/1-", "maps/0.bin", "maps/1.bin", "maps/10.bin", "maps/12.bin", "maps/15.bin", "maps/18.bin", "maps/2.bin", "maps/22.bin",
        "maps/5.bin", "maps/9.bin", "luascript",
    ];

    [Fact]
    public async Task TheNextStartEndsWithEveryFileRight()
    {
        // The points name files up to maps/22.bin, so fewer than 23 would leave a moment waiting
        // for a request that never comes.
        await PackUpdate(files: 24);
        Func<ClientProcess, Task>[] moments =
        [
            .. Points.Select(point => (Func<ClientProcess, Task>)(client => StalledAt(client, point))),
            client => client.WaitUntil(() => Requests.Count(address => address.Contains("VersionInfo.json")) > 1, "the last download"),
            client => client.WaitUntil(() => File.Exists(Path.Join(Cache, "version/VersionInfo.json")), "the version file"),
            client => client.WaitFor("Plugin LoadClientMain"),
        ];

        foreach (var moment in moments.Where((_, index) => index % Shares == share))
        {
            var doomed = Start();
            await moment(doomed);
            await doomed.Kill();
            ResetServer();

            var next = await PlayUntil(Updated);
            Assert.Empty(next.Errors);
            AssertUpToDate();
            // Each moment needs a fresh installation and an empty request list, because the waits
            // look for requests seen since the last reset.
            Directory.Delete(Folder["data"], recursive: true);
            ResetServer();
        }
    }

    private Task StalledAt(ClientProcess client, string point)
    {
        Break(point, Faults.Stall);
        return client.WaitUntil(() => Requests.Any(address => address.Contains(point)), point);
    }

    public sealed class First() : KillJourney(0);

    public sealed class Second() : KillJourney(1);

    public sealed class Third() : KillJourney(2);

    public sealed class Fourth() : KillJourney(3);
}
