namespace Brennmark.Packer;

/// <summary>What the shell brings to every package: its resources, its font and stand-bys for the files a game may leave out.</summary>
internal sealed class ShellContent(string? folder)
{
    private const string FontResource = "fonts/Default.ttc", SystemFont = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    public string Folder { get; } = folder ?? FindInCheckout(new(AppContext.BaseDirectory));

    /// <summary>Without the font, which no patch needs to bring again.</summary>
    public IEnumerable<(string Path, byte[] Bytes)> ReadOwnResources() =>
        SourceFolder.List(Folder).Except(PackageSettings.FileNames).Select(path => (path, File.ReadAllBytes(Path.Join(Folder, path))));

    public IEnumerable<(string Path, byte[] Bytes)> ReadResources()
    {
        foreach (var resource in ReadOwnResources())
            yield return resource;

        yield return File.Exists(SystemFont)
            ? (FontResource, File.ReadAllBytes(SystemFont))
            : throw new PackException($"{SystemFont}: the font is missing; install the package fonts-wqy-microhei");
    }

    private static string FindInCheckout(DirectoryInfo? folder) =>
        folder is null ? throw new PackException("The shell's content folder cannot be found: name it with --content.")
        : File.Exists(Path.Join(folder.FullName, "Brennmark.slnx")) ? Path.Join(folder.FullName, "content")
        : FindInCheckout(folder.Parent);
}
