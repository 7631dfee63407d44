using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.AI;

namespace Brennmark.Packer;

/// <summary>Bakes a mesh for each <see cref="NavMeshSurface"/> of a scene file that names none, and names it in the packed scene.</summary>
internal sealed class NavMeshBake : IBakeStep
{
    private const string SceneEnding = ".scene.json";

    public void Bake(SourceBundle bundle)
    {
        foreach (var (path, bytes) in bundle.Files.ToArray())
        {
            if (path.EndsWith(SceneEnding, StringComparison.OrdinalIgnoreCase) && Encoding.UTF8.GetString(bytes).Contains(nameof(NavMeshSurface)))
                ContentReader.Within(path, () => BakeScene(bundle, path, bytes));
        }
    }

    private static void BakeScene(SourceBundle bundle, string path, byte[] bytes)
    {
        var roots = ((SceneAsset)bundle.Assets.Find(path, typeof(SceneAsset))!).ReadObjects();
        try
        {
            var scene = JsonObject.Create(ContentReader.Parse(bytes))!;
            var unbaked = Surfaces(scene["objects"], roots).Where(found => found.Surface.Data == null).ToList();
            foreach (var (index, (surface, settings)) in unbaked.Index())
            {
                var data = NavMeshBaker.Bake(surface, roots);
                if (data.IsEmpty)
                    throw new ContentException($"the navigation surface of '{surface.Name}' has no ground to walk on");

                string name = $"{path[..^SceneEnding.Length]}-{index + 1}{NavMeshData.Ending}";
                bundle.Add(name, data.ToBytes());
                settings["data"] = name;
            }

            bundle.Add(path, JsonSerializer.SerializeToUtf8Bytes(scene));
        }
        finally
        {
            roots.ForEach(EngineObject.DestroyImmediate);
        }
    }

    /// <summary>Walks the file beside the objects made from it. A template's children come first, so the file's are the last ones.</summary>
    private static IEnumerable<(NavMeshSurface Surface, JsonObject Settings)> Surfaces(JsonNode? entries, IEnumerable<SceneObject> objects)
    {
        var written = entries?.AsArray() ?? [];
        foreach (var (entry, made) in written.Zip(objects.TakeLast(written.Count)))
        {
            var settings = entry!["components"]?.AsObject().FirstOrDefault(part => TypeCatalog.Find(part.Key) == typeof(NavMeshSurface)).Value;
            var all = settings is JsonArray several ? several.OfType<JsonObject>() : settings is JsonObject one ? [one] : [];
            foreach (var found in made.GetComponents<NavMeshSurface>().Zip(all).Concat(Surfaces(entry["children"], ChildrenOf(made))))
                yield return found;
        }
    }

    private static IEnumerable<SceneObject> ChildrenOf(SceneObject parent) => parent.Transform.Children.ToArray().Select(child => child.SceneObject);
}
