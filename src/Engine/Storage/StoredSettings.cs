/*
 * Holds the settings in a static dictionary that the getters and setters work on in memory. Load
 * comes first, since it sets the path that Save writes to and replaces whatever entries were
 * there. Changes only raise a flag; Save writes the whole dictionary as JSON when the flag is up.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Key-value settings that outlive the process. A key holds one kind of value; asking for another kind gives the default.</summary>
public static partial class StoredSettings
{
    public const string FileName = "stored-settings.json";

    private static Dictionary<string, Entry> _entries = [];
    private static string _path = "";
    private static bool _changed;

    public static bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>
    /// An unknown key gives an Entry with three nulls, so a missing key and a key of another kind
    /// both end at the fallback. After SetInt("a", 5), GetFloat("a", 1) gives 1.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) => _entries.GetValueOrDefault(key).Int ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => _entries.GetValueOrDefault(key).Float ?? fallback;

    public static string GetString(string key, string fallback = "") => _entries.GetValueOrDefault(key).Text ?? fallback;

    public static void SetInt(string key, int value) => Set(key, new(Int: value));

    public static void SetFloat(string key, float value) => Set(key, new(Float: value));

    /// <summary>
    /// Null is stored as empty text, so the key still holds a string and GetString does not turn to
    /// its fallback.
    /// </summary>
    public static void SetString(string key, string? value) => Set(key, new(Text: value ?? ""));

    public static void DeleteKey(string key) => _changed |= _entries.Remove(key);

    public static void DeleteAll()
    {
        _entries.Clear();
        _changed = true;
    }

    /// <summary>Also happens by itself on pause and on quit. A failure is logged and the next save tries again.</summary>
    public static void Save()
    {
        if (!_changed)
            return;

        try
        {
            AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(_entries, Format.Default.Entries));
            // Reached only once the file is in place; after an exception the flag stays up, which
            // is what makes the next save try again.
            _changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The stored settings could not be saved: {e.Message}");
        }
    }

    internal static void Load(string folder)
    {
        (_entries, _path, _changed) = ([], Path.Join(folder, FileName), false);
        if (!File.Exists(_path))
            return;

        try
        {
            _entries = JsonSerializer.Deserialize(File.ReadAllBytes(_path), Format.Default.Entries) ?? [];
        }
        catch (JsonException)
        {
            // The entries stay empty and unchanged, so no new settings file is written until
            // something is set or deleted.
            AtomicFile.Replace(_path, _path + ".damaged");
            Log.Warning($"The stored settings are damaged and were set aside as {FileName}.damaged.");
        }
    }

    private static void Set(string key, Entry entry)
    {
        // Compared before the entry is replaced. Storing an equal value raises no flag, and the |=
        // keeps one raised earlier.
        _changed |= _entries.GetValueOrDefault(key) != entry;
        _entries[key] = entry;
    }

    private readonly record struct Entry(int? Int = null, float? Float = null, string? Text = null);

    [JsonSourceGenerationOptions(
        JsonSerializerDefaults.Web,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
    [JsonSerializable(typeof(Dictionary<string, Entry>), TypeInfoPropertyName = "Entries")]
    private sealed partial class Format : JsonSerializerContext;
}
