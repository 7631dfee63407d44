using System.Diagnostics;

namespace Brennmark.Bench;

internal static class Measure
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(0.7);

    /// <summary>Seconds for one call once warm: the best of several rounds, which is the one least disturbed.</summary>
    public static double Seconds(Action action, int callsPerRound = 1, int rounds = 15)
    {
        for (var warming = Stopwatch.StartNew(); warming.Elapsed < WarmUp;)
            action();

        return Enumerable.Range(0, rounds).Min(_ => Once(() =>
        {
            for (int i = 0; i < callsPerRound; i++)
                action();
        })) / callsPerRound;
    }

    public static double Once(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>Bytes that this thread allocates in one call, on average.</summary>
    public static long Bytes(Action action, int calls = 100)
    {
        action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++)
            action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / calls;
    }

    public static string Format(double seconds) => seconds switch
    {
        < 1e-6 => $"{seconds * 1e9:0} ns",
        < 1e-3 => $"{seconds * 1e6:0.0} µs",
        < 1 => $"{seconds * 1e3:0.0} ms",
        _ => $"{seconds:0.00} s",
    };
}
