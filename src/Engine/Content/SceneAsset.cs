using System.Text.Json;

namespace Engine;

/// <summary>A scene file; every load builds its objects anew.</summary>
public sealed class SceneAsset(JsonElement json, AssetStore store) : EngineObject
{
    public int BuildIndex { get; } = json.TryGetProperty("buildIndex", out var index) ? index.GetInt32() : -1;

    /// <summary>The scene's root objects, in no scene yet.</summary>
    public List<SceneObject> ReadObjects()
    {
        List<SceneObject> roots = [];
        ContentReader.Within($"Scene '{Name}'", () => roots = new ContentReader(store).ReadObjects(
            json.TryGetProperty("objects", out var objects)
                ? objects.EnumerateArray()
                : throw new ContentException("\"objects\" is missing")));
        return roots;
    }
}
