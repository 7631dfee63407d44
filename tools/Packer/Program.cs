namespace Brennmark.Packer;

internal static class Program
{
    private static int Main() => 1;
}
