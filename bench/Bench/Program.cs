/*
 * Finds the benchmark classes by reflection, runs the chosen ones in order of name and prints
 * their figures as one table. The exit code is 2 when no name matches and 0 otherwise, whether or
 * not the targets were met.
 */
using Spectre.Console;

namespace Brennmark.Bench;

internal static class Program
{
    /// <summary>Runs the benchmarks whose names contain one of the arguments, or all of them.</summary>
    private static int Main(string[] filters)
    {
        // Comes before the filters, since the parent process parses each line of this output as a
        // number.
        if (filters is [SampleBenchmark.WorldArgument])
        {
            SampleBenchmark.MeasureWorld();
            return 0;
        }

        Type[] chosen =
        [
            .. typeof(Program).Assembly.GetTypes()
                .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
                .Where(type => filters.Length == 0 || filters.Any(filter => type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
                .OrderBy(type => type.Name),
        ];
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine($"No benchmark is called '{string.Join("' or '", filters)}'.");
            return 2;
        }

        var table = new Table().AddColumns("What", "Measured", "Beside", "Target", "");
        foreach (var type in chosen)
        {
            // Progress goes to the error stream, which keeps redirected output to the table alone.
            Console.Error.WriteLine($"Running {type.Name}");
            foreach (var figure in ((IBenchmark)Activator.CreateInstance(type)!).Run())
            {
                string[] cells = [figure.Name, figure.Measured, figure.Peer, figure.Target];
                // The texts are escaped because square brackets are markup to Spectre.Console; the
                // last cell is markup on purpose.
                table.AddRow([.. cells.Select(Markup.Escape), figure.Met ? "[green]met[/]" : "[red]missed[/]"]);
            }
        }

        if (Console.IsOutputRedirected)
            AnsiConsole.Profile.Width = 180;
        AnsiConsole.Write(table);
        return 0;
    }
}
