namespace TQGame.Manager;

/// <summary>An unload that waits for a background load of the same bundle to end.</summary>
/// <param name="unloadNow">Also destroys what was loaded from the bundle.</param>
internal sealed record UnloadAssetBundleRequest(string assetBundleName, bool unloadNow, AssetBundleInfo assetBundleInfo);
