using System.Buffers;
using TQGame.Update;

namespace TQGame.Manager;

/// <summary>Which language version is current, which are on offer, and which files belong to a language.</summary>
public sealed class LanguageVersionManager
{
    /// <summary>The stored flag that a language has been settled, after which the system's language no longer decides.</summary>
    public const string LanguageVersionFirstLaunch = "LanguageVersionFirstLaunch";

    private const string RestartNode = "ReStartGameNode";

    public static string LanguageVersionPrefTag = "LanguageVersion";

    /// <summary>The language that a pending switch asked for.</summary>
    public static string? curSelectLanguage = "";

    private static Dictionary<string, AssetUpdateInfo>? _curLanguageServerAssetInfoDic;
    private static string[] languageResDirectorList = [];
    private static SearchValues<string>? _fragments;
    private static string? m_defaultLangauge, _curLanguage, m_backupConfig;
    private static Dictionary<string, string>? m_backupConfigDic;

    static LanguageVersionManager() => EngineHost.Stopped += () =>
    {
        curSelectLanguage = m_defaultLangauge = _curLanguage = m_backupConfig = "";
        (_curLanguageServerAssetInfoDic, languageResDirectorList, _fragments, m_backupConfigDic) = (null, [], null, null);
    };

    public enum LanguageType
    {
        Chinese = 1,
        English,
        Indonesian,
    }

    public static string DefaultLanguage
    {
        get => string.IsNullOrEmpty(m_defaultLangauge) ? nameof(LanguageType.English) : m_defaultLangauge;
        set => m_defaultLangauge = value;
    }

    /// <summary>Always empty; see <see cref="GetCurLanguageVersion"/>.</summary>
    public static string CurLanguageVersion
    {
        get => "";
        set { }
    }

    /// <summary>The files that belong to the current language; null until the updater has read them.</summary>
    internal static Dictionary<string, AssetUpdateInfo>? LanguageAssetInfo => _curLanguageServerAssetInfoDic;

    public static string GetCurLanguageVersion()
    {
        if (string.IsNullOrEmpty(_curLanguage))
            _curLanguage = StoredSettings.GetString(LanguageVersionPrefTag) is { Length: > 0 } stored ? stored : DefaultLanguage;
        return _curLanguage;
    }

    public static void SetCurLanguageVersion(string? languageVersion, bool isUpdateRecord)
    {
        _curLanguage = languageVersion;
        if (!isUpdateRecord)
            return;

        StoredSettings.SetString(LanguageVersionPrefTag, languageVersion);
        StoredSettings.Save();
    }

    /// <summary>The language to show: a pending choice, else the settled language, else the system's.</summary>
    public static string GetSystemLanguage()
    {
        if (!string.IsNullOrEmpty(curSelectLanguage))
            return curSelectLanguage;
        if (StoredSettings.GetInt(LanguageVersionFirstLaunch) != 0)
            return GetCurLanguageVersion();
        return Application.SystemLanguage == "ChineseSimplified" ? nameof(LanguageType.Chinese) : Application.SystemLanguage;
    }

    public static void SetSystemLanguageIsFirst(int value = 1)
    {
        curSelectLanguage = "";
        StoredSettings.SetInt(LanguageVersionFirstLaunch, value != 0 ? 1 : 0);
    }

    /// <summary>True when there is nothing to switch to.</summary>
    public static bool CompaireLanguageVersion(string? languageVersion) =>
        string.IsNullOrEmpty(languageVersion) || languageVersion == GetCurLanguageVersion() || !GetIsInLanguageConfig(languageVersion);

    public static bool GetIsInLanguageConfig(string languageVersion) =>
        !string.IsNullOrEmpty(m_backupConfig) && (m_backupConfigDic ??= ParseDisplayNames(m_backupConfig)).ContainsKey(languageVersion);

    public static string GetLanguageName(string languageVersion) => m_backupConfigDic?.GetValueOrDefault(languageVersion) ?? "";

    /// <summary>Chinese files lie at their plain paths, those of other languages under the language's name.</summary>
    public static string GetLanguageFilePath(string languageVersion, string assetName) =>
        languageVersion == nameof(LanguageType.Chinese) ? assetName : $"{languageVersion.ToLowerInvariant()}/{assetName}";

    /// <param name="info">The languages on offer, such as "English_English,Chinese_中文". Only the first one parsed counts.</param>
    public static void SetBackupConfig(string? info) => m_backupConfig = info;

    /// <param name="info">Comma-separated fragments that mark a path as language-specific.</param>
    public static void SetLanguageVersionDirector(string? info)
    {
        if (!string.IsNullOrEmpty(info))
            (languageResDirectorList, _fragments) = (info.Split(','), null);
    }

    /// <summary>Appends the paths after those already held. A repeated one stays twice, which changes no answer.</summary>
    public static void UpdateLanguageVersionDirector(List<AssetUpdateInfo>? infoList)
    {
        if (infoList is [_, ..])
            (languageResDirectorList, _fragments) = ([.. languageResDirectorList, .. infoList.Select(entry => entry.Path)], null);
    }

    public static void SetLanguageAssetInfo(Dictionary<string, AssetUpdateInfo>? infoDic) => _curLanguageServerAssetInfoDic = infoDic;

    public static bool CheckIsLanguageAssetInfo(string assetpath) => _curLanguageServerAssetInfoDic?.ContainsKey(assetpath) ?? false;

    public static bool CheckIsPackageDefaultLanguageAssetInfo(string? assetpath) =>
        !string.IsNullOrEmpty(assetpath) &&
        assetpath.AsSpan().ContainsAny(_fragments ??= SearchValues.Create(languageResDirectorList, StringComparison.Ordinal));

    /// <summary>Restarts the game in the same process; the new start-up offers the language's files.</summary>
    public static void ExchangeLanguage(string? selectLanguage)
    {
        curSelectLanguage = selectLanguage;
        var node = SceneObject.Find(RestartNode) ?? new(RestartNode);
        SceneObject.KeepAcrossScenes(node);
        node.GetOrAddComponent<ReStartLuaTool>().ReStart();
    }

    public static string? GetCurSelectLanguage() => curSelectLanguage;

    /// <summary>Removes what the last soft restart kept on the screen.</summary>
    public static void ReleaseCacheInfo() => SceneObject.Find(RestartNode)?.GetComponent<ReStartLuaTool>()?.DisposePreDontDestroyGO();

    private static Dictionary<string, string> ParseDisplayNames(string config)
    {
        Dictionary<string, string> names = [];
        foreach (string[] item in config.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(item => item.Split('_')))
        {
            // The name becomes a folder of the cache.
            if (SafePath.IsPlainName(item[0]))
                names.TryAdd(item[0], item.ElementAtOrDefault(1) ?? item[0]);
            else
                Log.Error($"The language '{item[0]}' is not offered: its name leads outside the cache.");
        }

        return names;
    }
}
