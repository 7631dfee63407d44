namespace Engine;

/// <summary>The one way files are replaced: a reader, or the next start after a crash, sees the old file or the new one.</summary>
public static class AtomicFile
{
    public const string TemporarySuffix = "_Temp";

    public static void Write(string path, byte[] data) => Write(path, stream => stream.Write(data));

    /// <summary>Fills a temporary file beside the target and moves it into place; a failure leaves the target as it was.</summary>
    public static void Write(string path, Action<Stream> fill)
    {
        string temporary = path + TemporarySuffix;
        CreateFolderOf(path);
        var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write);
        try
        {
            using (stream)
                fill(stream);
            Replace(temporary, path);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Moves a finished file onto its target in one step. The target is never deleted first.</summary>
    public static void Replace(string finished, string target)
    {
        CreateFolderOf(target);
        File.Move(finished, target, overwrite: true);
    }

    public static void CreateFolderOf(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
    }
}
