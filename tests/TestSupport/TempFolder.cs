namespace Brennmark.TestSupport;

/// <summary>A scratch folder that goes away with everything in it.</summary>
public sealed class TempFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("brennmark-").FullName;

    public string this[string relative] => Path.Join(Root, relative);

    /// <summary>Writes a file, making its folders, and gives its full path.</summary>
    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string relative, byte[] bytes)
    {
        AtomicFile.Write(this[relative], bytes);
        return this[relative];
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
