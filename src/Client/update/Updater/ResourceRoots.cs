namespace TQGame.Update;

/// <summary>Where the resource tree lies on each platform. Every root ends with a slash.</summary>
public static class ResourceRoots
{
    /// <summary>The address of the package folder, for web requests.</summary>
    public static string PackageFolder => Application.Platform switch
    {
        Platform.Android => Application.PackagedAssetsPath + "/",
        Platform.IPhone => $"file://{Application.DataPath}/Raw/",
        _ => $"file:///{Application.PackagedAssetsPath}/",
    };

    public static string Packaged => Application.Platform switch
    {
        Platform.IPhone => PackageFolder + (GameSetting.isChangeAssetRoot ? "" : "AssetBundles/IOS/"),
        Platform.WindowsPlayer or Platform.WindowsEditor => Application.PackagedAssetsPath + "/AssetBundles/Windows/",
        _ => Application.PackagedAssetsPath + "/AssetBundles/Android/",
    };

    public static string Cache => GameSetting.isMicroend && Application.Platform is (Platform.WindowsPlayer or Platform.WindowsEditor)
        ? Application.PackagedAssetsPath + "/AssetBundles/Download/"
        : Application.PersistentDataPath + PlatformFolder;

    private static string PlatformFolder => Application.Platform switch
    {
        Platform.IPhone or Platform.MacEditor => "/AssetBundles/IOS/",
        Platform.WindowsPlayer or Platform.WindowsEditor => "/AssetBundles/Windows/",
        _ => "/AssetBundles/Android/",
    };

    public static string Online(string serverPath) => serverPath + PlatformFolder;
}
