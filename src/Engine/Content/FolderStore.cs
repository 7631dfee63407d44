namespace Engine;

/// <summary>The assets in a folder and below it. A missing folder is an empty store.</summary>
public sealed class FolderStore(string name, string folder) : AssetStore(name, List(folder))
{
    protected override byte[] ReadFile(string path) => File.ReadAllBytes(Path.Join(folder, path));

    private static IEnumerable<string> List(string folder) => Directory.Exists(folder)
        ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
        : [];
}
