using Spectre.Console;

namespace Brennmark.Packer;

/// <summary>Packs with a bar for each stage on a terminal, and with a plain line for each when the output is redirected.</summary>
public static class ProgressDisplay
{
    public static PackResult Pack(PackOptions options) => Console.IsOutputRedirected ? PackWithLines(options) : PackWithBars(options);

    private static PackResult PackWithLines(PackOptions options) => GamePacker.Pack(options with
    {
        Progress = progress =>
        {
            if (progress.Done == 0)
                Console.WriteLine($"{progress.Stage} ({progress.Total})");
        },
    });

    private static PackResult PackWithBars(PackOptions options) => AnsiConsole.Progress().AutoClear(true).Start(display =>
    {
        ProgressTask? bar = null;
        return GamePacker.Pack(options with
        {
            Progress = progress =>
            {
                if (bar is null || progress.Done == 0)
                    bar = display.AddTask(progress.Stage, maxValue: progress.Total);
                bar.Value = progress.Done;
            },
        });
    });
}
