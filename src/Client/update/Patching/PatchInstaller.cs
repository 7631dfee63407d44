using Brennmark.Services;

namespace TQGame.Update;

/// <summary>The patches in the cache: unpacks and activates a downloaded one, and clears old ones away.</summary>
internal sealed class PatchInstaller(string cacheRoot)
{
    private readonly string _root = cacheRoot + PatchVersionFile.Folder;

    public string VersionFilePath => _root + PatchVersionFile.Name;

    private string UnpackedRoot => _root + "unZipPatch";

    /// <summary>A bare library is no archive: it is put aside under another name, and the patch then fails.</summary>
    public string DownloadPathOf(AssetUpdateInfo archive) =>
        archive.Path.EndsWith(".so", StringComparison.Ordinal) ? _root + Path.GetFileName(archive.Path) + ".newtemp" : PathOf(archive);

    public bool HasOnDisk(AssetUpdateInfo archive) => File.Exists(PathOf(archive)) && Md5.OfFile(PathOf(archive)) == archive.Md5;

    /// <summary>True when the next start runs this patch and knows that it does.</summary>
    public bool Install(PatchVersionFile patch, PatchArchives archives)
    {
        try
        {
            if (!Unpack(patch.Version, PathOf(archives.Processor!), PathOf(archives.Data!)))
                return false;
        }
        catch (Exception e)
        {
            UndoActivation();
            Assets.Code._Manager.ScriptUtils.DeleteDirectory(_root);
            Log.Error("解压so assetbin出错---- " + e.Message);
            return false;
        }

        try
        {
            AtomicFile.Write(VersionFilePath, System.Text.Encoding.UTF8.GetBytes(patch.ToString()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the record every start would install the same patch and restart again.
            UndoActivation();
            Log.Error("UpdatePatchVersion failed : " + e.Message);
            return false;
        }
    }

    public void DeleteAllBut(string version)
    {
        try
        {
            foreach (string folder in Directory.Exists(UnpackedRoot) ? Directory.GetDirectories(UnpackedRoot) : [])
            {
                if (Path.GetFileName(folder) != version)
                    Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("deleteFile error: " + e.Message);
        }
    }

    private static void UndoActivation()
    {
        if (Bootstrap.use_data_dir("", "") is { Length: > 0 } failure)
            Log.Error("use_data_dir error : " + failure);
    }

    private string PathOf(AssetUpdateInfo archive) => SafePath.Combine(_root, archive.Path);

    private bool Unpack(string version, string processorArchive, string dataArchive)
    {
        if (!File.Exists(processorArchive) || !File.Exists(dataArchive))
            return Refuse($"An archive of the patch {version} is missing.");

        string folder = SafePath.Combine(UnpackedRoot, version);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);

        ZipHelper.UnZip(processorArchive, folder, overWrite: true);
        if (!File.Exists(Path.Join(folder, Bootstrap.PatchedLibraryName)))
            return Refuse($"The patch {version} holds no {Bootstrap.PatchedLibraryName}.");

        ZipHelper.UnZip(dataArchive, folder, overWrite: true);
        if (Bootstrap.use_data_dir(folder, "") is { Length: > 0 } failure)
            return Refuse($"use failed. path:{folder}/{EngineOptions.ResourcesFolderName}, error:{failure}");

        FileUtils.TryDelete(processorArchive);
        FileUtils.TryDelete(dataArchive);
        return true;
    }

    private static bool Refuse(string reason)
    {
        Log.Error(reason);
        return false;
    }
}
