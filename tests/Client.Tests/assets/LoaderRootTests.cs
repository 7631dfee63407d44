/*
 * Loads the same bundle name first from the package and then from the cache, on three platforms,
 * to show which root wins.
 */
using TQGame.Manager;

namespace Brennmark.Tests.Bundles;

public sealed class LoaderRootTests
{
    [Theory]
    [InlineData(Platform.Android, "package/AssetBundles/Android/ui", "data/AssetBundles/Android/ui")]
    [InlineData(Platform.IPhone, "package/Raw/AssetBundles/IOS/ui", "data/AssetBundles/IOS/ui")]
    [InlineData(Platform.WindowsPlayer, "package/AssetBundles/Windows/ui", "data/AssetBundles/Windows/ui")]
    public void TheCacheWinsOverThePackageOnEveryPlatform(Platform platform, string packaged, string cached)
    {
        using var device = new Device(platform);
        AssetBundleManager.Initialize();
        foreach (string path in new[] { packaged, cached })
        {
            // The asset is named after the path its bundle is written to, so Contains tells which
            // copy was loaded. The packaged copy stays in place during the second round.
            AtomicFile.Write(device.Folder[path], BundleWriter.ToBytes("ui", [new(path, [])], BuildCompression.LZ4));
            Assert.True(AssetBundleManager.GetAssetBundle("ui")!.Contains(path));
            // Without this, the second round could get the bundle that is already loaded.
            AssetBundleManager.UnloadAssetBundle("ui");
        }
    }

    private sealed class Device(Platform platform) : EngineFixture(platform);
}
