/*
 * Runs the local servers from the command line until they are told to stop. Main parses the
 * arguments and hands over to Serve, which checks the options, starts a LocalServer and waits for
 * a signal or, if asked, for the end of standard input. A normal stop returns 0; bad arguments and
 * expected start-up failures print one line and return 2.
 */
using System.CommandLine;

namespace Brennmark.DevServer;

internal static class Program
{
    private static readonly Argument<string> Tree = new("OUT") { Description = "A folder written by ./run pack" };

    private static readonly Option<int> Port = new("--port")
    {
        Description = "The HTTP port on 127.0.0.1; 0 for any free one",
        DefaultValueFactory = _ => GameURL.LocalPort,
    };

    private static readonly Option<bool> UntilInputEnds = new("--until-input-ends") { Description = "Stop when standard input is closed" };

    private static async Task<int> Main(string[] arguments)
    {
        var command = new RootCommand("Runs the local servers over a packed tree.") { Tree, Port, UntilInputEnds };
        command.SetAction(Serve);
        var parsed = command.Parse(arguments);
        // Some actions, such as help, clear parse errors, so they still run when OUT is missing.
        // Otherwise only the first error is printed.
        return parsed.Errors is [var error, ..] && parsed.Action?.ClearsParseErrors != true ? Fail(error.Message) : await parsed.InvokeAsync();
    }

    private static async Task<int> Serve(ParseResult parsed, CancellationToken signalled)
    {
        var options = new ServerOptions(Path.GetFullPath(parsed.GetRequiredValue(Tree))) { Port = parsed.GetValue(Port), Log = Console.WriteLine };
        if (options.Port is < 0 or > ushort.MaxValue)
            return Fail($"{options.Port} is not a port.");
        // Checked up front, because a missing file would otherwise show only as a 404 on each
        // request.
        if (!Directory.Exists(options.ContentFolder))
            return Fail($"{options.Tree} is not a packed tree: it has no cdn folder.");

        try
        {
            // The result is dropped: loading once here makes unreadable settings fail at the start
            // instead of at the first signed request.
            BuildSettings.Load(options.PackageFolder);
            await using var server = await LocalServer.StartAsync(options);
            Console.WriteLine($"Serving {options.Tree} at {server.Address}");
            // ReadToEnd blocks and can't be cancelled, so it runs on a pool thread and WaitAsync
            // below gives up on it when a signal comes. Suppressing the exception turns that
            // cancellation into a normal return, on which the server is disposed.
            var ended = parsed.GetValue(UntilInputEnds)
                ? Task.Run(Console.In.ReadToEnd, CancellationToken.None)
                : Task.Delay(Timeout.Infinite, signalled);
            await ended.WaitAsync(signalled).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Net.Sockets.SocketException)
        {
            return Fail(e.Message);
        }
    }

    private static int Fail(string line)
    {
        Console.Error.WriteLine(line);
        return 2;
    }
}
