using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brennmark.Packer;

/// <summary>A step that rewrites the scene files in which a component of the type is written.</summary>
internal abstract class SceneBake<T> : IBakeStep where T : Component
{
    private const string SceneEnding = ".scene.json";

    public virtual int Order => 0;

    public void Bake(SourceBundle bundle)
    {
        foreach (var (path, bytes) in bundle.Files.ToArray())
        {
            if (path.EndsWith(SceneEnding, StringComparison.OrdinalIgnoreCase) && Encoding.UTF8.GetString(bytes).Contains(typeof(T).Name))
                ContentReader.Within(path, () => Rewrite(bundle, path, bytes));
        }
    }

    /// <summary>Changes to the entries' JSON go into the packed scene.</summary>
    /// <param name="stem">The scene's path without its ending.</param>
    protected abstract void BakeScene(SourceBundle bundle, string stem, List<SceneEntry> roots);

    private void Rewrite(SourceBundle bundle, string path, byte[] bytes)
    {
        var roots = ((SceneAsset)bundle.Assets.Find(path, typeof(SceneAsset))!).ReadObjects();
        try
        {
            var scene = JsonObject.Create(ContentReader.Parse(bytes))!;
            BakeScene(bundle, path[..^SceneEnding.Length], SceneEntry.Pair(scene["objects"], roots));
            bundle.Add(path, JsonSerializer.SerializeToUtf8Bytes(scene));
        }
        finally
        {
            roots.ForEach(EngineObject.DestroyImmediate);
        }
    }
}
