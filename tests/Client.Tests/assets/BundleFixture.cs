/*
 * Lets script tests fill a package folder with bundles and step frames until a script condition
 * holds. Dispose puts the static GameSetting values back before the base teardown, so no test
 * inherits another's settings.
 */
using System.Text;
using TQGame.Update;

namespace Brennmark.Tests.Bundles;

/// <summary>Scripts with a package that the test fills with bundles.</summary>
public abstract class BundleFixture : ScriptFixture
{
    protected string PackagedRoot => Folder["package/AssetBundles/Android/"];

    protected static string CacheRoot => ResourceRoots.Cache;

    public override void Dispose()
    {
        (GameSetting.assetNameKey, GameSetting.EncryptOffset) = ("", 0);
        (GameSetting.isUseRandomWord, GameSetting.isOnlyObfuAssetName) = (false, false);
        base.Dispose();
    }

    protected static void WriteBundle(string root, string name, params (string Path, string Text)[] files) => AtomicFile.Write(
        root + name,
        BundleWriter.ToBytes(name, files.Select(file => KeyValuePair.Create(file.Path, Encoding.UTF8.GetBytes(file.Text))), BuildCompression.LZMA));

    /// <summary>
    /// The double negation turns any Lua value into a boolean, so nil counts as false.
    /// </summary>
    protected void StepUntil(string condition) => StepUntil(() => Eval<bool>($"not not ({condition})"));
}
