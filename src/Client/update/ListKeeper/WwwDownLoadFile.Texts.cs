using System.Collections;
using Assets.Plugins.Scripts;
using Engine.Networking;
using TQGame.Update;

namespace Assets.Code._Net;

public sealed partial class WwwDownLoadFile
{
    /// <summary>
    /// Reads a text by its address or, with <paramref name="isDecode"/>, from the package.
    /// A failure is logged and calls nothing.
    /// </summary>
    public void LoadFile(string path, Action<string>? callback, bool isDecode)
    {
        ArgumentNullException.ThrowIfNull(path);
        StartTask(Load(path, isDecode ? ResourceRoots.Packaged + PackagedName(path) : PlainAddress(path), callback, isDecode));
    }

    private static string PackagedName(string path) =>
        !string.IsNullOrEmpty(GameSetting.assetNameKey) && AssetLoadManagerPlugins.ChangeAssetPath(path) is { } md5
            ? StringEncrypt.Encrypt(md5, GameSetting.assetNameKey) ?? path
            : path;

    // Addresses are lower-cased, which on a case-sensitive disk would hide every file under "AssetBundles".
    private static string PlainAddress(string path) => File.Exists(Application.ToLocalPath(path)) ? path : path.ToLowerInvariant();

    private static IEnumerator Load(string path, string address, Action<string>? callback, bool isDecode)
    {
        using var request = WebRequest.Get(address);
        yield return request.Send();
        if (request.Error is not null)
        {
            Log.Error($"{path} : {request.Error}");
            yield break;
        }

        string text = request.DownloadHandler!.Text;
        if (isDecode && !path.EndsWith(".json", StringComparison.Ordinal))
        {
            byte[] bytes = request.DownloadHandler.Data!;
            LoadFileAndroidBridge.DecryptBytes(bytes, GameSetting.EncryptOffset);
            LoadFileAndroidBridge.WriteFile(path, bytes);
        }

        callback?.Invoke(text);
    }
}
