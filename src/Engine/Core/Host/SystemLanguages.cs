/*
 * Picks the system language by splitting the process's locale into parts and matching the first
 * ones, with English when nothing matches.
 */
namespace Engine;

internal static class SystemLanguages
{
    /// <summary>The English name of the language that the locale variables ask for.</summary>
    public static string FromEnvironment()
    {
        string[] variables = ["LC_ALL", "LC_MESSAGES", "LANG"];
        // The first non-empty variable wins, so LC_ALL overrides LANG.
        string locale = variables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(value => !string.IsNullOrEmpty(value)) ?? "";
        // zh_TW.UTF-8 becomes zh, TW, UTF-8 and is Traditional; that arm must precede the general
        // zh arm.
        return locale.Split('_', '.') switch
        {
            ["zh", "TW" or "HK" or "MO", ..] => "ChineseTraditional",
            ["zh", ..] => "ChineseSimplified",
            ["id", ..] => "Indonesian",
            ["de", ..] => "German",
            ["es", ..] => "Spanish",
            ["fr", ..] => "French",
            ["it", ..] => "Italian",
            ["ja", ..] => "Japanese",
            ["ko", ..] => "Korean",
            ["pt", ..] => "Portuguese",
            ["ru", ..] => "Russian",
            ["th", ..] => "Thai",
            ["tr", ..] => "Turkish",
            ["vi", ..] => "Vietnamese",
            _ => "English",
        };
    }
}
