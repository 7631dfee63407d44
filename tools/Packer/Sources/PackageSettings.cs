/*
 * Collects the top files as raw bytes and checks them as it goes. A file in the source wins over
 * the shell's copy, but config.txt must come from the source itself. Malformed JSON and an unknown
 * default language become problems in the report, which the caller must stop on before it uses the
 * values.
 */
using System.Text.Json;

namespace Brennmark.Packer;

/// <summary>The files at the top of a package, which the client reads before any bundle.</summary>
internal sealed class PackageSettings
{
    private const string Config = "config.txt", LaunchConfig = "launchConfig.txt", Settings = "settings.json", Logo = "loading.png";

    private static readonly string[] IntegerKeys = ["versionCode", "developType", "payOpenUrl", "isUpdate", "showLog", "showFPS", "showLogViewer"];

    public PackageSettings(string source, ShellContent shell, PackReport report)
    {
        byte[]? Find(string name) => SourceFolder.TryRead(source, name) ?? SourceFolder.TryRead(shell.Folder, name);

        Files[Config] = SourceFolder.TryRead(source, Config) ?? throw new PackException($"{Config}: there is no such file in {source}");
        Files[LaunchConfig] = Find(LaunchConfig) ?? [.. "{}\n"u8];
        Files[Settings] = Find(Settings) ?? [.. "{}\n"u8];
        if (Find(Logo) is { } logo)
            Files[Logo] = logo;

        // Parsed only to report bad JSON; the result is not needed.
        ParseObject(Settings, Files[Settings], report);
        if (ParseObject(Config, Files[Config], report) is { } config)
        {
            // A missing key reads as empty text and is warned of too. The string "3" passes like
            // the number 3, while true and 3.0 do not.
            foreach (string key in IntegerKeys.Where(key => !int.TryParse(Text(config, key), out _)))
                report.Warn(Config, $"\"{key}\" must be a whole number, or the client will not start");
        }

        // An absent or empty value keeps the preset language. The check below is case-sensitive.
        if (ParseObject(LaunchConfig, Files[LaunchConfig], report) is { } launch && Text(launch, nameof(DefaultLanguage)) is { Length: > 0 } language)
            DefaultLanguage = language;
        if (!Languages.All.Contains(DefaultLanguage))
            report.Problem(LaunchConfig, $"\"{nameof(DefaultLanguage)}\" must be one of {string.Join(", ", Languages.All)}");
    }

    /// <summary>
    /// ShellContent leaves these names out of its resources, so a new top file must be listed here.
    /// </summary>
    public static string[] FileNames { get; } = [Config, LaunchConfig, Settings, Logo];

    public Dictionary<string, byte[]> Files { get; } = [];

    public string DefaultLanguage { get; } = Languages.Default;

    /// <summary>None, and a problem in the report, when the file is no JSON object.</summary>
    public static JsonElement? ParseObject(string name, byte[] bytes, PackReport report)
    {
        try
        {
            var json = ContentReader.Parse(bytes);
            // Valid JSON such as [1] is thrown into the catch below, so it is reported the same
            // way as a parse error.
            return json.ValueKind == JsonValueKind.Object ? json : throw new ContentException("it must hold a JSON object");
        }
        catch (ContentException e)
        {
            report.Problem(name, e.Message);
            return null;
        }
    }

    private static string Text(JsonElement json, string key) => json.TryGetProperty(key, out var value) ? value.ToString() : "";
}
