using System.Text.Json;

namespace TQGame.Update;

/// <summary>The version file.</summary>
public sealed class VersionInfo
{
    /// <summary>Two to four dotted numbers.</summary>
    public string? VersionCode;

    /// <summary>The download-level ranges of the packs, such as "1-10;11-20".</summary>
    public string? PackInfo;

    /// <exception cref="JsonException">The text is not a version record.</exception>
    public static VersionInfo Parse(string text) =>
        JsonSerializer.Deserialize(text.AsSpan().TrimStart('\uFEFF'), ListFormats.Default.VersionInfo) is { VersionCode: not null } info
            ? info
            : throw new JsonException("The text is not a version record.");

    public string ToJson() => JsonSerializer.Serialize(this, ListFormats.Default.VersionInfo);
}
