using System.Globalization;

namespace TQGame.Update;

/// <summary>One file of an asset list. Size and MD5 are compared as texts.</summary>
public sealed class AssetUpdateInfo
{
    /// <summary>Relative to the root, with forward slashes.</summary>
    public string Path = "";

    /// <summary>Bytes, in decimal.</summary>
    public string Size = "";
    public string Md5 = "";

    public AssetUpdateInfo()
    {
    }

    public AssetUpdateInfo(string path, long size, string md5) => (Path, Size, Md5) = (path, size.ToString(CultureInfo.InvariantCulture), md5);

    /// <summary>The size as a number; -1 when it is none.</summary>
    public long Bytes => long.TryParse(Size, NumberStyles.None, CultureInfo.InvariantCulture, out long bytes) ? bytes : -1;

    public bool HasSameContentAs(AssetUpdateInfo other) => Md5 == other.Md5 && Size == other.Size;
}
