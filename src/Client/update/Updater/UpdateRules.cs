using System.Globalization;
using static TQGame.Update.UpdateManager;

namespace TQGame.Update;

/// <summary>What an update has to fetch.</summary>
internal static class UpdateRules
{
    /// <summary>Missing components count: 1.0 differs from 1.0.0.</summary>
    public static bool VersionsDiffer(string? local, string? server)
    {
        if (string.IsNullOrEmpty(local) || string.IsNullOrEmpty(server))
            return string.IsNullOrEmpty(local);
        if (Version.TryParse(local, out var installed) && Version.TryParse(server, out var offered))
            return installed != offered;

        Log.Warning($"The versions '{local}' and '{server}' cannot be compared, so they count as different.");
        return true;
    }

    public static string[] PackItems(string? packInfo) => (packInfo ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The packs up to the download level, and the one after it, whose files are only kept fresh.</summary>
    public static IEnumerable<(string Item, bool IsLookAhead)> SelectPacks(string[] items, int level)
    {
        level = level == 0 ? 1 : level;
        foreach (var (index, item) in items.Index())
        {
            if (item.Split('-') is not [var from, var to] || !IsInteger(from, out int first) || !IsInteger(to, out int last))
            {
                Log.Error($"The pack item '{item}' is not a range of levels.");
                continue;
            }

            if (first > level)
                continue;

            yield return (item, false);
            if (last >= level && index + 1 < items.Length)
            {
                yield return (items[index + 1], true);
                yield break;
            }
        }
    }

    /// <summary>Files that every installation needs, whatever its packs.</summary>
    public static IEnumerable<string> Essentials(string[] packItems, string languagePrefix, AssetList languageFiles) =>
    [
        .. packItems.Select(item => languagePrefix + PackList.FileNameOf(item)),
        languageFiles.ContainsKey(languagePrefix + ScriptBundleName) ? languagePrefix + ScriptBundleName : ScriptBundleName,
        ManifestFileName,
        DllFileName,
    ];

    /// <summary>Server entries that are missing or different locally, in candidate order.</summary>
    public static List<AssetUpdateInfo> Changed(IEnumerable<string> candidates, AssetList local, AssetList server)
    {
        List<AssetUpdateInfo> changed = [];
        // The version file goes last, so an interrupted run is repeated on the next start.
        foreach (string path in candidates.Distinct().Where(path => path != VersionInfoFileName).Append(VersionInfoFileName))
        {
            if (!server.TryGetValue(path, out var entry))
                Log.Info("远程服务器md5文件中不存在此文件：" + path);
            else if (!local.HoldsSame(entry))
                changed.Add(entry);
        }

        return changed;
    }

    private static bool IsInteger(string text, out int number) => int.TryParse(text, CultureInfo.InvariantCulture, out number);
}
