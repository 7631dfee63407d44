/*
 * Parses the arguments and runs the command, or prints only the first parse error and returns 2.
 */
namespace Brennmark.Packer;

internal static class Program
{
    private static int Main(string[] args)
    {
        var arguments = new PackCommand().Parse(args);
        if (arguments.Errors is not [var error, ..])
            return arguments.Invoke();

        Console.Error.WriteLine($"{error.Message.ReplaceLineEndings(" ")} Try ./run pack --help.");
        return 2;
    }
}
