using TQGame.Update;

namespace Brennmark.Packer;

/// <summary>The fixed names in the resource tree, which the package, the content root and the client's cache all hold.</summary>
public static class ResourceNames
{
    /// <summary>The tree's place in the package and in the content root.</summary>
    public const string Root = "AssetBundles/Android/";

    public const string Manifest = UpdateManager.ManifestFileName, Scripts = UpdateManager.ScriptBundleName;

    public const string Version = UpdateManager.VersionInfoFileName, AssetList = UpdateManager.AssetInfoFileName;

    public const string LanguageList = UpdateManager.LanguageAssetInfoFileName;

    private static readonly string[] Reserved = [Manifest, Scripts, "version", "newupdateso", .. Languages.All.Except([Languages.Base])];

    internal static bool IsUsable(string name) => name.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_' or '.' or '/');

    internal static bool IsReserved(string name) => Reserved.Contains(name.Split('/')[0], StringComparer.OrdinalIgnoreCase);
}
