using System.Text;
using System.Text.Json;

namespace TQGame.Update;

/// <summary>An asset list as it is stored and served.</summary>
public sealed class AssetUpdateInfoClass
{
    public List<AssetUpdateInfo> infoList = [];

    /// <exception cref="JsonException">The text is not an asset list, or an entry has no path or no numeric size.</exception>
    public static AssetUpdateInfoClass Parse(string text)
    {
        var list = JsonSerializer.Deserialize(text.AsSpan().TrimStart('\uFEFF'), ListFormats.Default.StoredAssetList);
        if (list?.infoList is not { } entries)
            throw new JsonException("The text is not an asset list.");
        if (entries.FindIndex(entry => entry is not { Path: not null, Md5: not null, Bytes: >= 0 }) is var bad and >= 0)
            throw new JsonException($"Entry {bad} of the asset list ('{entries[bad]?.Path}') is incomplete or its size is not a number.");
        return new() { infoList = entries };
    }

    public static byte[] ToJsonBytes(IEnumerable<AssetUpdateInfo> entries) =>
        JsonSerializer.SerializeToUtf8Bytes(new StoredAssetList([.. entries]), ListFormats.Default.StoredAssetList);

    public string ToJson() => Encoding.UTF8.GetString(ToJsonBytes(infoList));

    /// <summary>Tells a list without entries from some other JSON object.</summary>
    internal sealed record StoredAssetList(List<AssetUpdateInfo>? infoList);
}
