/*
 * Compares the engine's download manager with curl and md5sum on the same 64 requests. Run serves
 * one random body, takes the best of three rounds for each side and the worst memory growth of the
 * engine's rounds. WithEngine keeps the downloads going through callbacks: StartNext begins one,
 * Verify checks it and begins the next, and Application.Quit ends the frame loop.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Brennmark.TestSupport;
using Engine.Networking;
using TQGame.Update;

namespace Brennmark.Bench;

/// <summary>Verified downloads from a loopback server, three at a time, while the engine runs at 30 frames a second.</summary>
internal sealed class DownloadBenchmark : IBenchmark
{
    private const int Files = 64, FileSize = 8 << 20, AtOnce = 3, Rounds = 3;

    public IEnumerable<Figure> Run()
    {
        byte[] body = RandomNumberGenerator.GetBytes(FileSize);
        using var server = new TestHttpServer();
        string url = server.Serve("file", body), md5 = Md5.Of(body);

        double peer = Enumerable.Range(0, Rounds).Min(_ => WithCurl(url));
        // Time and growth are both taken from these rounds, so without ToList each round would
        // download everything twice.
        var rounds = Enumerable.Range(0, Rounds).Select(_ => WithEngine(url, md5)).ToList();
        (double seconds, long growth) = (rounds.Min(round => round.Seconds), rounds.Max(round => round.Growth) >> 20);
        yield return new(
            "Download and verify 64 files of 8 MB", Measure.Format(seconds), $"curl + md5sum: {Measure.Format(peer)}", "at most 2 times", seconds <= peer * 2);
        yield return new("  memory growth", $"{growth} MB", "", "under 64 MB", growth < 64);
    }

    private static double WithCurl(string url)
    {
        using var folder = new TempFolder();
        // curl expands the range in the query to 64 requests for one path and puts the number in
        // place of #1 in the file name. Because of the &&, a failed download skips md5sum and
        // shows in the exit code.
        string command = $"curl -sf --noproxy '*' --no-progress-meter --parallel --parallel-max {AtOnce} -o 'file#1' '{url}?[1-{Files}]' && md5sum file* >sums";
        return Measure.Once(() =>
        {
            using var shell = Process.Start(new ProcessStartInfo("sh", ["-c", command]) { WorkingDirectory = folder.Root })!;
            shell.WaitForExit();
            if (shell.ExitCode != 0)
                throw new IOException($"curl ended with code {shell.ExitCode}.");
        });
    }

    private static (double Seconds, long Growth) WithEngine(string url, string md5)
    {
        using var folder = new TempFolder();
        EngineHost.Start(new(folder.Root, folder.Root));
        Application.TargetFrameRate = 30;
        (int started, int verified, long before, long peak) = (0, 0, Environment.WorkingSet, 0);
        double seconds = Measure.Once(() =>
        {
            for (int i = 0; i < AtOnce; i++)
                StartNext();
            FrameLoop.Run();
        });
        EngineHost.Stop();
        // The loop also ends on a failure, so only the count of verified files tells a full round
        // from a broken one.
        return verified == Files ? (seconds, Math.Max(0, peak - before)) : throw new IOException("A download failed.");

        void StartNext() => WebRequestManager.Instance.WebRequestDownload(
            url, folder[$"file{++started}"], Verify, _ => Application.Quit(), () => Application.Quit(), progressCallback: null);

        // A wrong hash quits before the count goes up. With three started at first, the 61st
        // verified file starts the 64th; the next two start nothing, and the last one quits.
        void Verify(WebRequest request)
        {
            peak = Math.Max(peak, Environment.WorkingSet);
            if (((FileDownloadHandler)request.DownloadHandler!).Md5 != md5 || ++verified == Files)
                Application.Quit();
            else if (started < Files)
                StartNext();
        }
    }
}
