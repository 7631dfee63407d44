using System.IO.Compression;

namespace TQGame.Update;

public static class ZipHelper
{
    /// <summary>Unpacks a zip file. An entry that leads outside the folder fails it before anything is written.</summary>
    /// <exception cref="InvalidDataException">The archive is damaged.</exception>
    public static void UnZip(string zipedFile, string strDirectory, bool overWrite)
    {
        using var archive = ZipFile.OpenRead(zipedFile);
        var targets = archive.Entries.Select(entry => (entry, SafePath.Combine(strDirectory, entry.FullName))).ToList();
        foreach (var (entry, path) in targets)
        {
            AtomicFile.CreateFolderOf(path);
            if (entry.Name.Length == 0 || (!overWrite && File.Exists(path)))
                continue;

            using var source = entry.Open();
            using var file = File.Create(path);
            source.CopyTo(file);
        }
    }
}
