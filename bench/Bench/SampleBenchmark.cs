/*
 * Measures the sample game from outside, as separate processes. Run first times how long the
 * player takes to reach its login screen, against a program that only opens a window and draws. It
 * then starts this same program twice with WorldArgument, with and without real drawing, and
 * MeasureWorld in the child prints the numbers that Run reads back.
 */
using System.Diagnostics;
using Brennmark.TestSupport;

namespace Brennmark.Bench;

internal sealed class SampleBenchmark : IBenchmark
{
    /// <summary>The argument with which this program measures the world in a process of its own.</summary>
    public const string WorldArgument = "--measure-world";

    private const string LoginShown = "The first screen stands";

    public IEnumerable<Figure> Run()
    {
        using var folder = new TempFolder();
        // The inner block ends the sample's server before the world is measured.
        using (var served = new ServedSample(folder.Root))
        {
            double bare = BestStart("BareWindow", [], "Drawn");
            double launch = BestStart("Player", ["--package", served.Package, "--data", folder["data"], "--headless"], LoginShown);
            yield return new("Launch to the login screen", Measure.Format(launch), $"bare window: {Measure.Format(bare)}", "at most 5 times", launch <= 5 * bare);
        }

        // Each array holds what MeasureWorld prints, in its order: 0 is seconds a frame, 1 is
        // bytes a frame and 2 is peak bytes of memory. A change to one side needs the same change
        // to the other.
        double[] drawn = World(driverIdle: false), ours = World(driverIdle: true);
        yield return new("The sample's world at 1280x720", $"{1 / drawn[0]:0} frames a second", "", "30 or more", drawn[0] <= 1.0 / 30);
        yield return new("  with the rasteriser idle", Measure.Format(ours[0]), $"with it: {Measure.Format(drawn[0])}", "at most 3 ms", ours[0] <= 0.003);
        yield return new("  allocated a frame, standing still", $"{drawn[1]:0} B", "", "under 1 KB", drawn[1] < 1024);
        yield return new("  peak memory", $"{drawn[2] / (1 << 20):0} MB", "", "under 500 MB", drawn[2] < 500 << 20);
    }

    /// <summary>Prints the seconds a frame, the bytes a frame and the peak memory.</summary>
    public static void MeasureWorld()
    {
        using var game = new SampleFixture(1280, 720);
        game.EnterWorld();
        game.StepSeconds(5);
        Console.WriteLine(Measure.Seconds(() => game.Step(), callsPerRound: 50, rounds: 5));
        Console.WriteLine(Measure.Bytes(() => game.Step()));
        // Read last, so that the peak covers loading and all the frames before it.
        Console.WriteLine(Process.GetCurrentProcess().PeakWorkingSet64);
    }

    // Mesa can take every call and draw nothing, which leaves our own code and the cost of making the calls.
    private static double[] World(bool driverIdle) => Peer.Figures("Bench", [WorldArgument], driverIdle ? [("GALLIUM_NOOP", "1")] : []);

    /// <summary>
    /// Gives the shortest of five times from starting the process to the first output line that
    /// contains the text. If the output ends before that line, it throws instead of waiting.
    /// </summary>
    private static double BestStart(string project, string[] arguments, string line) => Enumerable.Range(0, 5).Min(_ =>
    {
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(new ProcessStartInfo("dotnet", [Repository.AssemblyOf(project), .. arguments]) { RedirectStandardOutput = true })!;
        while (!(process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"{project} ended before '{line}'.")).Contains(line))
        {
        }

        double seconds = watch.Elapsed.TotalSeconds;
        Signals.Terminate(process);
        // Emptying the pipe first keeps the child from blocking on a full one while it shuts down,
        // which would leave WaitForExit waiting.
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return seconds;
    });
}
