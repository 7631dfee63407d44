using Assets.Plugins.Scripts;
using TQGame.Update;

namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    /// <summary>The MD5 of a packaged file; null when the package has no such file.</summary>
    public static string? ChangeAssetPath(string name) => UpdateManager.AssetMd5Info.GetValueOrDefault(
        name.Equals(UpdateManager.ManifestFileName, StringComparison.OrdinalIgnoreCase) ? name : name.ToLowerInvariant());

    public static string? GetPackagedAssetObfuName(string? assetName) =>
        string.IsNullOrEmpty(assetName) ? "" : StringEncrypt.Encrypt(Path.GetFileNameWithoutExtension(assetName), GameSetting.assetNameKey);
}
