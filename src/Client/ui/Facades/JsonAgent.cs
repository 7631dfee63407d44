/*
 * Lets scripts read parsed JSON and build new JSON objects through static calls. Reading goes from
 * Parse through Node, by index or key, to Value or Count. Writing starts with CreateJsonClass,
 * whose result the WriteJsonClass overloads fill and JsonClassToString turns into text.
 */
using System.Globalization;
using JsonLib;

namespace Brennmark;

/// <summary>JSON nodes for scripts. Whatever is written here becomes a quoted text, numbers and flags too.</summary>
public sealed class JsonAgent
{
    /// <summary>
    /// Blank text gives null instead of a parse error; passing that null on to Node, Value or Count
    /// throws an ArgumentException.
    /// </summary>
    public static JsonNode? Parse(string? str) => string.IsNullOrWhiteSpace(str) ? null : JsonNode.Parse(str);

    public static JsonNode Node(JsonNode? node, int key) => Existing(node)[key];

    public static JsonNode Node(JsonNode? node, string? key) => Existing(node)[key ?? ""];

    public static string Value(JsonNode? node, string? key) => Node(node, key).Value;

    public static int Count(JsonNode? node) => Existing(node).Count;

    public static object CreateJsonClass() => new JsonObjectNode();

    /// <summary>
    /// The invariant culture keeps the digits and minus sign the same on every machine.
    /// </summary>
    public static void WriteJsonClass(object? obj, string key, int value) =>
        WriteJsonClass(obj, key, value.ToString(CultureInfo.InvariantCulture));

    public static void WriteJsonClass(object? obj, string key, bool value) => WriteJsonClass(obj, key, value ? "true" : "false");

    public static void WriteJsonClass(object? obj, string key, string? value) => AsObject(obj).Set(key, value);

    public static string JsonClassToString(object? obj) => AsObject(obj).ToString();

    private static JsonNode Existing(JsonNode? node) => node ?? throw new ArgumentException("A JSON node is expected, not nil.");

    private static JsonObjectNode AsObject(object? obj) =>
        obj as JsonObjectNode ?? throw new ArgumentException("A JSON object node is expected.");
}
