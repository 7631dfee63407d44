namespace Brennmark.Packer;

internal static class SourceFolder
{
    /// <summary>The paths of the files in a folder and below it, sorted. Hidden files and editors' backups are left out.</summary>
    public static IEnumerable<string> List(string folder) => Directory.Exists(folder)
        ? Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = false })
            .Select(file => Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(path => !path.EndsWith('~'))
            .Order(StringComparer.Ordinal)
        : [];

    public static byte[]? TryRead(string folder, string path) =>
        Path.Join(folder, path) is var file && File.Exists(file) ? File.ReadAllBytes(file) : null;
}
