using System.CommandLine;
using System.CommandLine.Parsing;

namespace Brennmark.Player;

internal sealed record PlayerOptions(string Package, string Data, bool Headless, (int Width, int Height) Size, int? Frames, string? Screenshot)
{
    /// <summary>Runs the player with the options on the command line, or prints the help or the first thing wrong with them.</summary>
    public static int Invoke(string[] arguments, Func<PlayerOptions, int> run)
    {
        var package = new Option<string>("--package") { Description = "The installed package", HelpName = "DIR", Required = true };
        var data = new Option<string>("--data") { Description = "Holds all that the client writes", HelpName = "DIR", Required = true };
        var headless = new Option<bool>("--headless") { Description = "Draw without a window" };
        var size = new Option<(int, int)?>("--size")
        {
            Description = "The window's size; 1280x720 unless given",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames", HelpName = "N", CustomParser = ParseFrames };
        var screenshot = new Option<string>("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "FILE" };
        var command = new RootCommand("The Brennmark client") { package, data, headless, size, frames, screenshot };
        command.SetAction(given => run(new(
            given.GetRequiredValue(package),
            given.GetRequiredValue(data),
            given.GetValue(headless),
            given.GetValue(size) ?? (1280, 720),
            given.GetValue(frames),
            given.GetValue(screenshot))));

        var parsed = command.Parse(arguments);
        return parsed.Errors is [var error, ..] ? throw new StartException(error.Message)
            : parsed.Invoke(new() { EnableDefaultExceptionHandler = false });
    }

    private static (int, int)? ParseSize(ArgumentResult given)
    {
        static int? Side(string text) => int.TryParse(text, out int side) && side is >= 1 and <= Texture.MaxSide ? side : null;

        if (given.Tokens[^1].Value.Split('x', 'X') is [var first, var second] && Side(first) is { } width && Side(second) is { } height)
            return (width, height);

        given.AddError($"--size must be like 1280x720, not '{given.Tokens[^1].Value}'.");
        return null;
    }

    private static int? ParseFrames(ArgumentResult given)
    {
        if (int.TryParse(given.Tokens[^1].Value, out int frames) && frames > 0)
            return frames;

        given.AddError($"--frames must be a number above 0, not '{given.Tokens[^1].Value}'.");
        return null;
    }
}
