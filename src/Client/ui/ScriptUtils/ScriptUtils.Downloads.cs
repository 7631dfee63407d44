using Assets.Code._Net;

namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    public static void UpdateAssetInfos(string? assetName, bool isEnd, string? md5, string? size) =>
        WwwDownLoadFile.Required.UpdateAssetInfo(assetName, isEnd, md5, size);

    public static void SetLocalAssetInfos() => WwwDownLoadFile.Required.SetAssetInfos();

    public static void WriteAssetInfoImmediately(bool isForce) => WwwDownLoadFile.Required.WriteAssetInfoImmediately(isForce);

    /// <param name="limitSize">Kilobytes of recorded files after which the lists are written.</param>
    public static void SetWriteAssetInfoSizeLimit(float limitSize) => WwwDownLoadFile.Required.SetWriteAssetInfoSizeLimit(limitSize);

    /// <summary>Only makes sure of the downloader: writes are batched by size, not by count.</summary>
    public static void SetWriteAssetInfoCount(int count) => _ = WwwDownLoadFile.Required;

    /// <summary>Only makes sure of the downloader.</summary>
    public static void ClearServerAssetInfoFile() => _ = WwwDownLoadFile.Required;

    public static void ReadFile(string path, Action<string>? callback) =>
        WwwDownLoadFile.Required.LoadFile(path, callback, isDecode: false);

    public static void ReadPackFile(string path, Action<string>? callback) =>
        WwwDownLoadFile.Required.LoadFile(path, callback, isDecode: true);
}
