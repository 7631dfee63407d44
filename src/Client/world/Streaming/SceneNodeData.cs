namespace Brennmark;

/// <summary>Cuts the renderers below a root into cells, and keeps the records of that bake.</summary>
public sealed class SceneNodeData : ScriptComponent
{
    public List<SceneNode> miniRectNodes = [];
    public List<SceneNode> nodes = [];
    public string? treeName;
    public int mapSize = 256;
    public int mapDensity = 1;
    public int mapMinWidth = 5;
    public int nodeDepth = 1;

    /// <summary>Layers that are left out of the bake.</summary>
    public LayerMask layerMask;

    public int objCount;

    public QuadTree<SceneNode>? sceneTree
    {
        get;
        set
        {
            if (value is null) Log.Error("!!!!!!!!!!!!!!!!!!!");
            field = value;
        }
    }

    /// <summary>Adds to the records, and tells which renderer each new one stands for. One that fell off the map has no cell name.</summary>
    public Dictionary<Renderer, SceneNode> Save(Transform root)
    {
        treeName = root.Name + "_QuadTree";
        var tree = sceneTree = QuadTree<SceneNode>.AroundOrigin(mapDensity, mapMinWidth, mapSize);
        Dictionary<Renderer, SceneNode> records = [];
        foreach (var renderer in ActiveBelow<MeshRenderer>(root).Concat(ActiveBelow<SkinnedMeshRenderer>(root)))
        {
            if (!CheckTarget(root, renderer.Transform) || !renderer.HasMaterialArray) continue;
            tree.Insert(records[renderer] = new(null, GetFullName(root, renderer.Transform), renderer.Transform.Position));
            objCount++;
        }
        tree.SetPrefabName(root.Name);
        SaveOneNode(tree);
        return records;
    }

    // The packer's objects are in no scene, so they are judged by their own switches.
    private static IEnumerable<Renderer> ActiveBelow<T>(Transform root) where T : Renderer =>
        root.GetComponentsInChildren<T>(includeInactive: true)
            .Where(renderer => PathUp(root, renderer.Transform).All(step => step.SceneObject.ActiveSelf));

    /// <summary>The target and its ancestors below the root.</summary>
    private static IEnumerable<Transform> PathUp(Transform root, Transform target)
    {
        yield return target;
        for (var step = target.Parent; target != root && step != null && step != root; step = step.Parent) yield return step;
    }

    private static string GetFullName(Transform root, Transform target) =>
        string.Join('/', PathUp(root, target).Reverse().Select(step => step.Name));

    private bool CheckTarget(Transform root, Transform target) =>
        !layerMask.Contains(target.SceneObject.Layer) && Depth(root, target) <= nodeDepth;

    /// <summary>1 for a direct child, one more for each further parent below the root. A root with parents counts them all.</summary>
    private static int Depth(Transform root, Transform target)
    {
        int depth = 1;
        for (var step = target.Parent; step != null && step != root; step = step.Parent) depth++;
        return depth;
    }

    private void SaveOneNode(QuadTree<SceneNode> tree)
    {
        var records = tree.storedObjects;
        if (records.Count > 0)
        {
            var centroid = records.Aggregate(Vector3.Zero, (sum, record) => sum + record.position) / records.Count;
            miniRectNodes.Add(new(tree.prefabName, null, centroid));
        }
        foreach (var record in records)
        {
            record.prefabName = tree.prefabName;
            nodes.Add(record);
        }
        foreach (var cell in tree.cells ?? []) SaveOneNode(cell);
    }
}
