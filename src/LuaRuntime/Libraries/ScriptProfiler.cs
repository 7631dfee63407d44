/*
 * Measures script code by pairing each EndSample with the latest open BeginSample. Finished
 * samples are added up by name until Clear, and GetReport formats the sums. The stack and the
 * totals are static, so all states share them.
 */
using System.Diagnostics;

namespace LuaRuntime;

/// <summary>Times named stretches of script code. Samples may nest.</summary>
public static class ScriptProfiler
{
    private static readonly Stack<(string Name, long Start)> Open = [];
    private static readonly Dictionary<string, (int Calls, TimeSpan Total)> Totals = [];

    public static void BeginSample(string name) => Open.Push((name, Stopwatch.GetTimestamp()));

    public static void EndSample()
    {
        if (!Open.TryPop(out var sample))
            throw new LuaException("EndSample has no BeginSample to end.");

        // A name seen for the first time starts from zero calls and zero time. An outer sample's
        // time includes that of the samples nested in it.
        var (calls, total) = Totals.GetValueOrDefault(sample.Name);
        Totals[sample.Name] = (calls + 1, total + Stopwatch.GetElapsedTime(sample.Start));
    }

    /// <summary>A line for each name, the costliest first.</summary>
    public static string GetReport() => string.Join('\n', Totals
        .OrderByDescending(entry => entry.Value.Total)
        .Select(entry => $"{entry.Key}: {entry.Value.Total.TotalMilliseconds:0.###} ms in {entry.Value.Calls} calls"));

    public static void Clear()
    {
        Open.Clear();
        Totals.Clear();
    }
}
