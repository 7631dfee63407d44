using Engine.AI;

namespace Brennmark.Packer;

/// <summary>Bakes a mesh for each <see cref="NavMeshSurface"/> of a scene file that names none, and names it in the packed scene.</summary>
internal sealed class NavMeshBake : SceneBake<NavMeshSurface>
{
    protected override void BakeScene(SourceBundle bundle, string stem, List<SceneEntry> roots)
    {
        var unbaked = roots.SelectMany(root => root.Find<NavMeshSurface>()).Where(found => found.Component.Data == null).ToList();
        foreach (var (index, (surface, settings, _)) in unbaked.Index())
        {
            var data = NavMeshBaker.Bake(surface, roots.ConvertAll(root => root.Made));
            if (data.IsEmpty)
                throw new ContentException($"the navigation surface of '{surface.Name}' has no ground to walk on");

            string name = $"{stem}-{index + 1}{NavMeshData.Ending}";
            bundle.Add(name, data.ToBytes());
            settings["data"] = name;
        }
    }
}
