namespace Engine;

/// <summary>The assets in some folders and below them; of a file in several, the first counts. A missing folder is an empty one.</summary>
public sealed class FolderStore(string name, params string[] folders) : AssetStore(name, folders.SelectMany(List))
{
    protected override byte[] ReadFile(string path) =>
        File.ReadAllBytes(Path.Join(Array.Find(folders, folder => File.Exists(Path.Join(folder, path))) ?? folders[0], path));

    private static IEnumerable<string> List(string folder) => Directory.Exists(folder)
        ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
        : [];
}
