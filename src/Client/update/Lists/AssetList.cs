using System.Diagnostics;
using System.Text.Json;
using TQGame.Manager;

namespace TQGame.Update;

/// <summary>The entries of an asset list by path, in the list's order.</summary>
internal sealed class AssetList : Dictionary<string, AssetUpdateInfo>
{
    /// <summary>Of two entries with one path the first stays.</summary>
    /// <exception cref="JsonException">The text is not an asset list.</exception>
    public static AssetList Parse(string text)
    {
        long start = Stopwatch.GetTimestamp();
        var entries = AssetUpdateInfoClass.Parse(text).infoList;
        Log.Info($"---解析耗时---:{Stopwatch.GetElapsedTime(start).TotalSeconds:0.000}");

        var list = new AssetList();
        list.EnsureCapacity(entries.Count);
        foreach (var entry in entries)
        {
            if (!list.TryAdd(entry.Path, entry))
                Log.Error("md5文件有资源重复：" + entry.Path);
        }

        return list;
    }

    /// <summary>For the lists on the device: a damaged one is logged and counts as empty, so that its files are fetched again.</summary>
    public static AssetList ParseOrEmpty(string text)
    {
        try
        {
            return Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error($"An asset list on the device is damaged: {e.Message}");
            return [];
        }
    }

    public bool HoldsSame(AssetUpdateInfo entry) => TryGetValue(entry.Path, out var own) && own.HasSameContentAs(entry);

    public void Put(AssetUpdateInfo entry) => this[entry.Path] = entry;

    /// <summary>Gives the number of entries that went.</summary>
    public int RemoveWhere(Func<string, bool> unwanted) => Keys.Where(unwanted).ToArray().Count(Remove);

    /// <summary>The package holds the default language's files, which are of no use to another language.</summary>
    public void DropDefaultLanguageFiles()
    {
        if (LanguageVersionManager.GetCurLanguageVersion() != LanguageVersionManager.DefaultLanguage)
            RemoveWhere(LanguageVersionManager.CheckIsPackageDefaultLanguageAssetInfo);
    }
}
