/*
 * Checks, in a real window, that an update of 21 MiB downloads no file before its dialog is
 * clicked, and then completes.
 */
namespace Brennmark.Journeys;

public sealed class DialogJourney : UpdateJourney
{
    [Fact]
    public async Task ALargeUpdateWaitsForARealClick()
    {
        await PackUpdate(files: 3, bytesEach: 7 << 20);
        using var display = new VirtualDisplay();
        var client = StartOn(display);

        await client.WaitFor("New version found");
        Assert.Empty(FileRequests);
        await client.Confirm(display, until: () => FileRequests.Length > 0);

        await client.WaitFor(Updated);
        Assert.Equal(0, await client.Quit());
        AssertUpToDate();
    }
}
