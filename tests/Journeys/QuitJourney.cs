/*
 * A client with three downloads hanging on a stalled address, each begun through a different
 * interface, must still quit with code 0 and no errors.
 */
namespace Brennmark.Journeys;

public sealed class QuitJourney : Journey
{
    [Fact]
    public async Task StalledDownloadsDoNotKeepTheProcessAlive()
    {
        Break("/stalled", Faults.Stall);
        // The long time-outs keep the first two downloads from giving up by themselves, which
        // would hide a quit that waits for them.
        WriteMain($$"""
            local url, folder = "{{Server.InitAddress}}/stalled", Engine.Application.PersistentDataPath
            Assets.Code._Net.HttpUtil.ReadWriteTimeOut = 3600000
            Assets.Code._Net.HttpUtil.ThreadDownloadFile(folder .. "/a", url, print, print)
            local polled = TQGame.Manager.AssetBundleDownloader.New(url, folder .. "/b")
            polled.ReadWriteTimeout = 3600000
            polled:StartDownload()
            Engine.WebFetch.New(url)
            """);
        await Pack("1.0.0");

        var client = Start();
        await client.WaitUntil(() => Requests.Count(address => address.Contains("/stalled")) == 3, "three downloads");

        Assert.Equal(0, await client.Quit());
        Assert.Empty(client.Errors);
    }
}
