using System.Text.Json;

namespace Engine;

/// <summary>What an importer is given.</summary>
/// <param name="Path">Inside its store, with "/" between folders.</param>
/// <param name="Name">The file name without its ending.</param>
public sealed record AssetFile(AssetStore Store, string Path, string Name, byte[] Bytes)
{
    /// <summary>Appended to a file's whole name, it names the file that holds its import settings.</summary>
    public const string SettingsEnding = ".import.json";

    public ContentReader Reader { get; } = new(Store);

    public JsonElement Json => ContentReader.Parse(Bytes);

    /// <summary>The import settings, or the type's defaults when the file has none.</summary>
    public T ReadSettings<T>() where T : new() =>
        Store.TryReadFile(Path + SettingsEnding) is { } bytes ? Reader.Read<T>(ContentReader.Parse(bytes)) : new();
}
