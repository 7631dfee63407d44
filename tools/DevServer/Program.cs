namespace Brennmark.DevServer;

internal static class Program
{
    private static int Main() => 1;
}
