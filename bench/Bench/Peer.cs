using System.Diagnostics;
using Brennmark.TestSupport;

namespace Brennmark.Bench;

/// <summary>Measurements that need a process of their own.</summary>
internal static class Peer
{
    /// <summary>Runs a project and gives the numbers it prints, one a line.</summary>
    public static double[] Figures(string project, string[] arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet", [Repository.AssemblyOf(project), .. arguments]);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Run(start);
    }

    /// <summary>Runs a native program that the bench was built with, and gives the numbers it prints.</summary>
    public static double[] NativeFigures(string program) => Run(new(Path.Join(AppContext.BaseDirectory, program)));

    private static double[] Run(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        return [.. process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(double.Parse)];
    }
}
