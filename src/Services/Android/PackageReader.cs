namespace Brennmark.Services;

/// <summary>Reads files of the package's asset folder.</summary>
internal sealed class PackageReader
{
    public static byte[] LoadAB(string path) => File.ReadAllBytes(SafePath.Combine(Application.DataPath, path));
}
