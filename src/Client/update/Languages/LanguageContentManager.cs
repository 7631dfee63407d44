using static TQGame.Manager.LanguageVersionManager;

namespace TQGame.Manager;

/// <summary>The texts that the shell shows before any script or bundle is loaded.</summary>
public static partial class LanguageContentManager
{
    private static readonly Dictionary<string, Dictionary<int, string>> languageContentDic = [];

    /// <summary>In the given language, or the display language for none; falls back to the default language, then to nothing.</summary>
    public static string TransferContent(int contentID, string? language = "") =>
        GetLanguageContentConfig(string.IsNullOrEmpty(language) ? GetSystemLanguage() : language).GetValueOrDefault(contentID)
        ?? GetLanguageContentConfig(DefaultLanguage).GetValueOrDefault(contentID, "");

    public static Dictionary<int, string> GetLanguageContentConfig(string language) =>
        languageContentDic.TryGetValue(language, out var table) ? table : languageContentDic[language] = InitConfig(language);

    private static Dictionary<int, string> InitConfig(string language) => language switch
    {
        nameof(LanguageType.Chinese) => InitChineseContentConfig(),
        nameof(LanguageType.English) => InitEnglishContentConfig(),
        nameof(LanguageType.Indonesian) => InitIndonesianContentConfig(),
        _ => [],
    };
}
