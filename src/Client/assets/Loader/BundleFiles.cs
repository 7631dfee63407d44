using Assets.Code._Manager;
using Assets.Plugins.Scripts;
using TQGame.Update;

namespace TQGame.Manager;

/// <summary>Which file a bundle's name stands for: the one in the cache if there is one, else the packaged one.</summary>
internal static class BundleFiles
{
    private const string PackageRelativeRoot = "AssetBundles/Android/";

    private static string CacheRoot => AssetLoadManagerPlugins.DownloadAssetPath;

    private static string PackagedRoot => Application.Platform switch
    {
        Platform.Android => $"{Application.PackagedAssetsPath}/{PackageRelativeRoot}",
        Platform.IPhone => Application.DataPath + "/Raw/AssetBundles/IOS/",
        Platform.WindowsEditor or Platform.MacEditor => Application.DataPath + "/../../game/package/AssetBundles/Windows/",
        _ => Application.PackagedAssetsPath + "/AssetBundles/Windows/",
    };

    /// <summary>With a byte offset, a packaged file's path is one for the package-file bridge.</summary>
    public static string Locate(string name, out bool isCached)
    {
        isCached = File.Exists(CacheRoot + name);
        if (isCached)
            return CacheRoot + name;

        if (!string.IsNullOrEmpty(GameSetting.assetNameKey) &&
            StringEncrypt.Encrypt(ScriptUtils.ChangeAssetPath(name), GameSetting.assetNameKey) is { Length: > 0 } scrambled)
            name = scrambled;
        return (GameSetting.EncryptOffset != 0 ? PackageRelativeRoot : PackagedRoot) + name;
    }

    /// <summary>The file that the engine can load. A packaged one with a byte offset is first copied to the cache.</summary>
    public static string Loadable(string name, string path, bool isCached)
    {
        if (isCached || GameSetting.EncryptOffset == 0)
            return path;

        try
        {
            LoadFileAndroidBridge.SyncLoadPackagedAssestFile(path, name);
        }
        catch (AndroidException e)
        {
            // The load that follows fails with the error line.
            Log.Info(e.Message);
        }

        return CacheRoot + name;
    }

    /// <summary>After a failed load: a damaged copy in the cache goes, so that the package serves and the next update fetches it.</summary>
    public static void ForgetWhenDamaged(string name)
    {
        // The name comes from the scripts, and a file outside the cache must never be deleted.
        if (SafePath.TryCombine(CacheRoot, name, out string? path))
            UpdateManager.ForgetWhenDamaged(path);
    }

    public static string Loadable(string name) => Loadable(name, Locate(name, out bool isCached), isCached);

    /// <summary>
    /// The key and the offset are set by the scripts, so their bundle is packaged plainly. Both values outlive a soft restart
    /// and must not be applied to it then.
    /// </summary>
    public static string LoadableScripts(string name) =>
        !File.Exists(CacheRoot + name) && BundleReader.IsBundle(Application.ToLocalPath(PackagedRoot + name))
            ? PackagedRoot + name
            : Loadable(name);
}
