/*
 * Damages a downloaded script bundle between two runs and checks that the client notices, fetches
 * that file alone, and is quiet again on the start after.
 */
using TQGame.Update;

namespace Brennmark.Journeys;

public sealed class DamagedFileJourney : UpdateJourney
{
    [Fact]
    public async Task ADamagedScriptBundleInTheDataFolderIsFetchedAgain()
    {
        await PackUpdate();
        await PlayUntil(Updated);
        string bundle = Path.Join(Cache, UpdateManager.ScriptBundleName);
        byte[] bytes = File.ReadAllBytes(bundle);
        // XOR with a nonzero value is sure to change each of the four bytes, while the file's
        // length stays the same.
        for (int i = bytes.Length / 2; i < bytes.Length / 2 + 4; i++)
            bytes[i] ^= 0x5A;
        File.WriteAllBytes(bundle, bytes);
        ResetServer();

        var repaired = await PlayUntil(Updated);

        Assert.Contains(repaired.Errors, line => line.Contains(UpdateManager.ScriptBundleName));
        Assert.Contains(UpdateManager.ScriptBundleName, Assert.Single(FileRequests));
        AssertUpToDate();
        ResetServer();
        var next = await PlayUntil(Updated);
        Assert.Empty(next.Errors);
        Assert.Empty(FileRequests);
    }
}
