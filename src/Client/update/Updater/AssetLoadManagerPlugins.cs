namespace TQGame.Update;

/// <summary>What the bundle loader needs to know of the updater.</summary>
public static class AssetLoadManagerPlugins
{
    public static string DownloadAssetPath => Application.PersistentDataPath + Application.Platform switch
    {
        Platform.Android => "/AssetBundles/Android/",
        Platform.IPhone => "/AssetBundles/IOS/",
        _ => "/AssetBundles/Windows/",
    };

    /// <summary>The MD5 of a packaged file; null when the package has no such file.</summary>
    public static string? ChangeAssetPath(string name) => UpdateManager.AssetMd5Info.GetValueOrDefault(name.ToLowerInvariant());
}
