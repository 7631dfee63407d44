using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brennmark.Packer;

/// <summary>Moves the scenery below each unbaked <see cref="SceneNodeData"/> out of its scene, into a template for each cell.</summary>
internal sealed class SceneCellBake : SceneBake<SceneNodeData>
{
    // After the navigation bake, which must see the scenery.
    public override int Order => 1;

    protected override void BakeScene(SourceBundle bundle, string stem, List<SceneEntry> roots)
    {
        foreach (var (data, settings, owner) in roots.SelectMany(root => root.Find<SceneNodeData>()).ToList())
        {
            if (data.miniRectNodes.Count > 0)
                continue;
            if (data.Name.Length == 0 || data.Name.Contains('/'))
                throw new ContentException($"the object with a {nameof(SceneNodeData)} needs a name without '/': its cells are named after it");

            var contents = TakeScenery(owner, data.Save(owner.Made.Transform)).ToLookup(taken => taken.Cell, taken => taken.Json);
            var cells = data.miniRectNodes.FindAll(cell => contents.Contains(cell.prefabName!));
            CheckReach(data, cells);
            foreach (var cell in contents)
                AddCell(bundle, cell.Key, cell);

            settings[nameof(data.treeName)] = data.treeName;
            settings[nameof(data.objCount)] = data.objCount;
            settings[nameof(data.miniRectNodes)] = ToJson(cells);
            settings[nameof(data.nodes)] = ToJson(data.nodes);
        }
    }

    /// <summary>An object goes whole, with all below it, into the cell of its own or its template's first baked renderer.</summary>
    private static List<(string Cell, JsonNode Json)> TakeScenery(SceneEntry parent, Dictionary<Renderer, SceneNode> records)
    {
        List<(string, JsonNode)> taken = [];
        var children = parent.Children;
        parent.Json["children"]?.AsArray().Clear();
        foreach (var entry in children)
        {
            string? cell = OwnRenderers(entry)
                .Select(renderer => records.GetValueOrDefault(renderer)?.prefabName)
                .FirstOrDefault(name => name is not null);
            if (cell is not null)
            {
                taken.Add((cell, PlacedInWorld(entry)));
                continue;
            }

            taken.AddRange(TakeScenery(entry, records));
            parent.Json["children"]!.AsArray().Add(entry.Json);
        }

        return taken;
    }

    private static IEnumerable<Renderer> OwnRenderers(SceneEntry entry) => entry.Made.GetComponents<Renderer>().Concat(
        entry.Made.Transform.Children.ToArray().SkipLast(entry.Children.Count)
            .SelectMany(child => child.GetComponentsInChildren<Renderer>(includeInactive: true)));

    private static JsonObject PlacedInWorld(SceneEntry entry)
    {
        var (json, transform) = (entry.Json, entry.Made.Transform);
        var rotation = transform.Rotation;
        json["position"] = ToJson(transform.Position);
        json["rotation"] = new JsonArray(rotation.X, rotation.Y, rotation.Z, rotation.W);
        json["scale"] = ToJson(transform.WorldScale);
        return json;
    }

    /// <summary>Scenery that has left the scene but can never be found again would just be missing from the game.</summary>
    private static void CheckReach(SceneNodeData data, List<SceneNode> cells)
    {
        var tree = data.GetComponent<QuadTreeSceneManager>()?.NewTree()
            ?? throw new ContentException($"'{data.Name}' needs a {nameof(QuadTreeSceneManager)} beside its {nameof(SceneNodeData)}");
        if (cells.Find(cell => !tree.ContainsLocation(cell.GetPosition())) is { } lost)
            throw new ContentException(
                $"the scenery of '{data.Name}' at {lost.GetPosition()} is outside its {nameof(QuadTreeSceneManager)}'s mapSize");
    }

    private static void AddCell(SourceBundle bundle, string name, IEnumerable<JsonNode> objects)
    {
        string path = $"cells/{name}.template.json";
        if (bundle.Files.ContainsKey(path) || bundle.Assets.Find(name, typeof(SceneObject)) is not null)
            throw new ContentException($"the bundle already has a template '{name}': rename the object that the cells are named after");

        bundle.Add(path, JsonSerializer.SerializeToUtf8Bytes(new JsonObject { ["name"] = name, ["children"] = new JsonArray([.. objects]) }));
    }

    private static JsonArray ToJson(Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    private static JsonArray ToJson(List<SceneNode> nodes) => new([.. nodes.Select(node => new JsonObject
    {
        [nameof(node.prefabName)] = node.prefabName,
        [nameof(node.name)] = node.name,
        [nameof(node.position)] = ToJson(node.position),
    })]);
}
