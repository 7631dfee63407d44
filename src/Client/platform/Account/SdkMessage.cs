using System.Text.Json;

namespace Brennmark;

/// <summary>One result of the SDK. A field that is missing reads as 0 or as the empty text.</summary>
internal readonly struct SdkMessage(JsonElement fields)
{
    public static SdkMessage Parse(string json) =>
        JsonElement.Parse(json) is { ValueKind: JsonValueKind.Object } fields
            ? new(fields)
            : throw new JsonException("It is not an object.");

    public string Text(string key) => fields.TryGetProperty(key, out var value) ? value.ToString() : "";

    /// <summary>A value that is no number is an error: as 0 it would turn a failed payment into a success.</summary>
    public int Number(string key) =>
        Text(key) is not { Length: > 0 } text ? 0 : int.TryParse(text, out int number) ? number : throw new JsonException($"{key} is no integer.");
}
