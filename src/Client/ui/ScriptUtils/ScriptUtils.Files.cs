namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    public static bool FileExists(string? path) => File.Exists(path);

    /// <summary>The empty text for a missing file.</summary>
    public static string ReadFileText(string? path) => File.Exists(path) ? File.ReadAllText(path) : "";

    public static string ReadFileTextByResources(string path)
    {
        Log.Info("-------------ReadFileTextByResources--------------");
        var resource = PackagedResources.Load<TextAsset>(path);
        Log.Info("-------------ReadFileTextByResources2--------------");
        return resource?.Text ?? throw new FileNotFoundException($"There is no text resource '{path}'.");
    }

    /// <summary>An empty text writes nothing. A failure is logged and leaves the old file.</summary>
    public static void WriteFileText(string? path, string? text)
    {
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(text))
            return;

        try
        {
            AtomicFile.Write(path, StrToBytes(text));
        }
        catch (Exception e)
        {
            Log.Info(e);
        }
    }

    public static bool WriteFile(string? filePath, byte[]? data) => FileUtils.WriteFile(filePath, data);

    /// <summary>Replaces a file at the new path, in one step.</summary>
    public static void MoveFile(string? path, string newPath)
    {
        if (File.Exists(path) && Path.GetFullPath(path) != Path.GetFullPath(newPath))
            AtomicFile.Replace(path, newPath);
    }

    public static void DeleteFile(string? path) => _Net.HttpUtil.FileDelelte(path);

    /// <summary>With everything in it; what cannot be deleted stays, unreported.</summary>
    public static void DeleteDirectory(string? dirPath)
    {
        try
        {
            if (Directory.Exists(dirPath))
                Directory.Delete(dirPath, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The empty text for a missing file.</summary>
    public static string GetAssetMD5(string? assetName) => File.Exists(assetName) ? Md5.OfFile(assetName) : "";
}
