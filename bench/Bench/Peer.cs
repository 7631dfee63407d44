using System.Diagnostics;
using Brennmark.TestSupport;

namespace Brennmark.Bench;

/// <summary>Measurements that need a process of their own.</summary>
internal static class Peer
{
    /// <summary>Runs a project and gives the numbers it prints, one a line.</summary>
    public static double[] Figures(string project, string[] arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet", [Repository.AssemblyOf(project), .. arguments]) { RedirectStandardOutput = true };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        return [.. process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(double.Parse)];
    }
}
