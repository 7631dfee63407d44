using System.Text.Json;
using JsonLib;

namespace Brennmark;

/// <summary>
/// The salts, keys and ids of a build, from the package's optional settings.json. The defaults are public and only
/// good for the local servers: a shipped game sets its own.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "settings.json";

    private static BuildSettings? _current;

    private readonly JsonNode _file;

    private BuildSettings(JsonNode file) => _file = file;

    static BuildSettings() => EngineHost.Stopped += () => _current = null;

    /// <summary>Those of the running package.</summary>
    public static BuildSettings Current => _current ??= Load(Application.DataPath);

    /// <summary>Signs the init request and the update error report.</summary>
    public string RequestSalt => Text("requestSalt", "local-init-salt");

    /// <summary>Signs the start-up event log.</summary>
    public string LogKey => Text("logKey", "00000000000000000000000000000000");

    /// <summary>Signs the statistics report.</summary>
    public string StatisticsSign => Text("statisticsSign", "local-stat-sign");

    /// <summary>Eight characters when the init answer is enciphered, else empty.</summary>
    public string InitDataEncryptKey => Text("initDataEncryptKey", "");

    public string SdkAppId => Text("sdkAppId", "71848");

    public string SdkAppSecret => Text("sdkAppSecret", "localsdksecret000000000000000000");

    public string CrashReportAppId => Text("crashReportAppId", "0000000000");

    public string MonitoringAppId => Text("monitoringAppId", "000000000");

    /// <exception cref="InvalidDataException">The file is there but is no JSON object.</exception>
    public static BuildSettings Load(string folder)
    {
        string path = Path.Join(folder, FileName);
        try
        {
            return new(File.Exists(path) ? JsonObjectNode.Parse(File.ReadAllText(path)) : new JsonObjectNode());
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is not valid: {e.Message}");
        }
    }

    /// <summary>Any key of the file; the fallback when it is absent or empty.</summary>
    public string Text(string key, string fallback) => _file[key].Value is { Length: > 0 } value ? value : fallback;
}
