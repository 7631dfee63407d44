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
        // The window may not have shown the dialog yet, so the hand keeps trying.
        await client.WaitUntil(() =>
        {
            display.Do("mousemove 640 460 click 1 sleep 0.2");
            return FileRequests.Length > 0;
        }, "the click");

        await client.WaitFor(Updated);
        Assert.Equal(0, await client.Quit());
        AssertUpToDate();
    }
}
