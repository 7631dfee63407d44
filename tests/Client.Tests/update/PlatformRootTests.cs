/*
 * Runs a whole update on a simulated device for several platforms and checks that the new file
 * lands in that platform's cache folder. Each case gives four roots: where the package keeps its
 * settings, where it keeps its asset tree, which server folder is asked, and where the download
 * must appear. Install has to rearrange the package before UpdateFrom publishes version 1.0.1 and
 * runs the start-up.
 */
using TQGame.Update;

namespace Brennmark.Tests.Update;

public sealed class PlatformRootTests
{
    [Theory]
    [InlineData(Platform.IPhone, false, "Raw/", "Raw/AssetBundles/IOS/", "IOS", "data/AssetBundles/IOS/")]
    [InlineData(Platform.IPhone, true, "Raw/", "Raw/", "IOS", "data/AssetBundles/IOS/")]
    [InlineData(Platform.WindowsPlayer, false, "", "AssetBundles/Windows/", "Windows", "data/AssetBundles/Windows/")]
    [InlineData(Platform.WindowsPlayer, true, "", "AssetBundles/Windows/", "Windows", "package/AssetBundles/Download/")]
    [InlineData(Platform.MacEditor, false, "", "AssetBundles/Android/", "IOS", "data/AssetBundles/IOS/")]
    public void AnUpdateFollowsThePlatformsRoots(Platform platform, bool movedRoot, string settings, string tree, string served, string cache)
    {
        using var device = new Device(platform);
        device.Install(settings, tree, movedRoot);

        device.UpdateFrom($"cdn/AssetBundles/{served}/");

        Assert.Equal("new", File.ReadAllText(device.Folder[cache + "file"]));
        Assert.Contains("_localVersionInfo.VersionCode = 1.0.0", device.LogLines);
    }

    private sealed class Device(Platform platform) : StartupFixture(platform)
    {
        /// <summary>Moves the fixture's Android package to where this platform keeps it.</summary>
        public void Install(string settings, string tree, bool movedRoot)
        {
            // GetFiles returns a finished array, so files written back under the package folder in
            // this loop are not visited again.
            foreach (string file in Directory.GetFiles(Folder["package"], "*", SearchOption.AllDirectories))
            {
                string name = Path.GetRelativePath(Folder["package"], file);
                string text = File.ReadAllText(file).Replace("\"gameId\"", $"\"isMicroend\": \"{(movedRoot ? 1 : 0)}\", \"gameId\"");
                // The deletion comes before the write because, with an empty settings prefix, the
                // new path equals the old one and a later delete would remove the result.
                File.Delete(file);
                // A name with a slash lies in the asset tree: AssetBundles/Android/x becomes
                // Raw/AssetBundles/IOS/x for the first case. A top-level config.txt only gets the
                // settings prefix and becomes Raw/config.txt.
                Folder.Write("package/" + (name.Contains('/') ? name.Replace("AssetBundles/Android/", tree) : settings + name), text);
            }

            GameSetting.isChangeAssetRoot = movedRoot;
        }

        public void UpdateFrom(string root)
        {
            Server.Serve(root + UpdateManager.VersionInfoFileName, """{"VersionCode": "1.0.1"}""");
            Server.Serve(root + UpdateManager.LanguageAssetInfoFileName, ListOf());
            // The size 3 is the length of "new", and the file itself is served below under its
            // path, an underscore and its MD5.
            Server.Serve(root + UpdateManager.AssetInfoFileName, ListOf(new AssetUpdateInfo("file", 3, Md5.OfText("new"))));
            Server.Serve($"{root}file_{Md5.OfText("new")}", "new");
            RunToHandOver();
        }
    }
}
