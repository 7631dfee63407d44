using System.Text.Json;

namespace TQGame.Update;

/// <summary>The paths of one pack, as a JSON array.</summary>
public static class PackList
{
    public static string FileNameOf(string item) => $"version/{item}.json";

    /// <exception cref="JsonException">The text is not an array of paths.</exception>
    public static string[] Parse(string text) =>
        JsonSerializer.Deserialize(text.AsSpan().TrimStart('\uFEFF'), ListFormats.Default.PackList) is { } paths &&
        Array.TrueForAll(paths, path => path is not null)
            ? paths
            : throw new JsonException("The text is not a pack list.");

    public static string ToJson(IEnumerable<string> paths) => JsonSerializer.Serialize([.. paths], ListFormats.Default.PackList);
}
