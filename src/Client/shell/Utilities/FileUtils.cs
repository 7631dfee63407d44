using System.Text;

namespace Brennmark;

/// <summary>Writes that never throw and never leave half a file. Writes of one path must not overlap.</summary>
public static class FileUtils
{
    /// <summary>An empty text is refused.</summary>
    public static bool WriteFile(string? path, string? text) =>
        !string.IsNullOrEmpty(text) && WriteFile(path, Encoding.UTF8.GetBytes(text));

    public static bool WriteFile(string? path, byte[]? data)
    {
        if (string.IsNullOrEmpty(path) || data is null)
            return false;

        try
        {
            AtomicFile.Write(path, data);
            return true;
        }
        catch (Exception e)
        {
            Log.Info("FileUtils.WriteFile is Error : " + e.Message);
            return false;
        }
    }

    /// <summary>For leftovers whose staying does no harm: a missing file or a failure is ignored.</summary>
    public static void TryDelete(string? path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"{path} could not be deleted: {e.Message}");
        }
    }
}
