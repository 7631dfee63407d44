/*
 * Holds the relative names of the lists and bundles and the three roots they are appended to:
 * cache, package and server. UpdateServerPath copies the roots from GetBasePath, so it has to run
 * before a run starts and again whenever ServerPath changes. With an empty server root,
 * CheckUpdateRes logs an error instead of comparing the lists.
 */
namespace TQGame.Update;

public sealed partial class UpdateManager
{
    public const string AssetInfoFileName = "version/AssetInfo.json";
    public const string VersionInfoFileName = "version/VersionInfo.json";
    public const string LanguageAssetInfoFileName = "version/LanguageAssetInfo.json";
    public const string CommonAssetInfoFileName = "version/CommonAssetInfo.json";
    public const string ServerAssetInfoFileName = "version/ServerAssetInfo.json";
    public const string ManifestFileName = "AssetBundles";
    public const string DllFileName = "main.assetbundle";
    public const string ScriptBundleName = "luascript.assetbundle";

    /// <summary>The MD5 of every packaged file by its path.</summary>
    public static readonly Dictionary<string, string> AssetMd5Info = [];

    /// <summary>The content-delivery base address.</summary>
    public string? ServerPath = "";

    // The three roots end with a slash, and are empty until UpdateServerPath has run.
    internal string _localResRootPath = "", _streamResRootPath = "", _serverResRootPath = "";

    /// <summary>
    /// The dictionary is static and filled with TryAdd, which keeps an existing value; without the
    /// clearing, old MD5s would survive into the next start.
    /// </summary>
    static UpdateManager() => EngineHost.Stopped += AssetMd5Info.Clear;

    public enum AssetSource
    {
        None,
        Online,
        Packaged,
        Cache,
    }

    /// <summary>
    /// A source without a root, such as None, gives an empty string, and a null ServerPath is
    /// treated as empty.
    /// </summary>
    public string GetBasePath(AssetSource sourceType) => sourceType switch
    {
        AssetSource.Online => ResourceRoots.Online(ServerPath ?? ""),
        AssetSource.Packaged => ResourceRoots.Packaged,
        AssetSource.Cache => ResourceRoots.Cache,
        _ => "",
    };

    public void UpdateServerPath()
    {
        _localResRootPath = GetBasePath(AssetSource.Cache);
        _streamResRootPath = GetBasePath(AssetSource.Packaged);
        _serverResRootPath = GetBasePath(AssetSource.Online);
        Log.Info("_localResRootPath:" + _localResRootPath);
        Log.Info("_serverResRootPath:" + _serverResRootPath);
    }
}
