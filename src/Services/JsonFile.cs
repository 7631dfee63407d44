using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brennmark.Services;

/// <summary>The stand-ins' small files, written for people to read and edit.</summary>
internal static class JsonFile
{
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>None when there is no such file. A damaged one is an error, so that nothing overwrites it.</summary>
    public static T? Read<T>(string path) where T : class
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), Options) : null;
        }
        catch (JsonException e)
        {
            throw new IOException($"{Path.GetFileName(path)} is damaged: {e.Message}", e);
        }
    }

    public static void Write<T>(string path, T value) => AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(value, Options));
}
