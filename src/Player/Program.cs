namespace Brennmark.Player;

internal static class Program
{
    private static int Main() => 1;
}
