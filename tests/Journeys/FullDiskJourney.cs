/*
 * Checks both ways of running out of space: found before the download, and met in the middle of
 * it. The last run shows that the update can still finish.
 */
namespace Brennmark.Journeys;

public sealed class FullDiskJourney : UpdateJourney
{
    [Fact]
    public async Task AFullDiskStopsTheUpdateAndLosesNothing()
    {
        await PackUpdate(bytesEach: 600_000);
        Folder.Write("data/stand-ins.json", """{"freeDiskMegabytes": 1}""");
        await PlayUntil("Your disk space is low");
        Assert.Empty(FileRequests);

        // The check passes, and the disk fills up afterwards: every write to this device fails for lack of space.
        File.Delete(Folder["data/stand-ins.json"]);
        Directory.CreateDirectory(Path.Join(Cache, "maps"));
        // The link is made while the request is being answered, so the client's temporary file
        // already leads to the full device when the body arrives.
        Break("maps/2.bin", context =>
        {
            File.CreateSymbolicLink(Path.Join(Cache, "maps/2.bin_Temp"), "/dev/full");
            return Faults.Body("never written")(context);
        });
        var starved = await PlayUntil(Updated);
        Assert.Contains(starved.Lines, line => line.Contains("No space left"));
        Assert.False(File.Exists(Path.Join(Cache, "maps/2.bin")));

        ResetServer();
        await PlayUntil(Updated);
        AssertUpToDate();
    }
}
