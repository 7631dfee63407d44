using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brennmark.Services;

/// <summary>A file that gets one JSON line for everything a real service would have been sent. Any thread may write.</summary>
internal sealed class Journal(string fileName)
{
    private const long SizeLimit = 4 << 20;

    private static readonly JsonSerializerOptions OneLine = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Lock _lock = new();
    private bool _failing;

    /// <summary>A full file becomes the one older generation. A failure to write is logged once and never reaches the game.</summary>
    public void Write(string what, params ReadOnlySpan<object?> values)
    {
        var line = new JsonObject
        {
            ["time"] = DateTime.UtcNow.ToString("O"),
            ["what"] = what,
            ["values"] = new JsonArray([.. values.ToArray().Select(ToJson)]),
        };

        lock (_lock)
        {
            try
            {
                Append(LocalServices.PathOf(fileName), line.ToJsonString(OneLine) + "\n");
                _failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_failing)
                    Log.Warning($"{fileName} could not be written: {e.Message}");
                _failing = true;
            }
        }
    }

    private static void Append(string path, string text)
    {
        if (new FileInfo(path) is { Exists: true, Length: > SizeLimit })
            AtomicFile.Replace(path, path + ".old");
        AtomicFile.CreateFolderOf(path);
        File.AppendAllText(path, text);
    }

    private static JsonNode? ToJson(object? value) => value switch
    {
        null => null,
        int number => number,
        float number when float.IsFinite(number) => number,
        Dictionary<string, string> map => new JsonObject(map.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value))),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture),
    };
}
