/*
 * Fills a material from its JSON: PopulateMembers is given the three names that Read deals with
 * itself, then the shader is looked up, and the properties go one by one to ReadProperty. A
 * missing or unknown shader is an error; the queue and the properties may be left out.
 */
using System.Text.Json;

namespace Engine;

public sealed partial class Material : IReadsJson
{
    void IReadsJson.Read(JsonElement json, ContentReader reader)
    {
        reader.PopulateMembers(this, json, "shader", "queue", "properties");
        string name = json.TryGetProperty("shader", out var shader) ? shader.ToString() : throw new ContentException("a material needs a \"shader\"");
        Shader = Shader.Find(name, reader.Store) ?? throw new ContentException($"there is no shader '{name}'");
        if (json.TryGetProperty("queue", out var queue))
            RenderQueue = Rendering.RenderQueue.Parse(queue.ToString());
        if (!json.TryGetProperty("properties", out var properties))
            return;

        foreach (var property in properties.EnumerateObject())
            ContentReader.Within(property.Name, () => ReadProperty(property.Name, property.Value, reader));
    }

    private void ReadProperty(string name, JsonElement json, ContentReader reader)
    {
        // The form of the value picks the setter: 0.5 sets a float, [1, 0] a vector, a string that
        // starts with # a colour, another string a texture.
        if (json.ValueKind == JsonValueKind.Number)
            SetFloat(name, json.GetSingle());
        else if (json.ValueKind == JsonValueKind.Array)
            SetVector(name, Rendering.ShaderParser.ToVector(reader.Read<float[]>(json)));
        else if (json.ToString().StartsWith('#'))
            SetColor(name, reader.Read<Color>(json));
        else
            SetTexture(name, reader.Read<Texture>(json));
    }
}
