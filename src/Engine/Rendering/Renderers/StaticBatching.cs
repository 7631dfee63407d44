using Engine.Rendering;

namespace Engine;

/// <summary>
/// Merges meshes that will not move against their root, so that those with the same material cost one draw call.
/// Each renderer is still culled, hidden and destroyed by itself.
/// </summary>
public static class StaticBatching
{
    /// <summary>Combines the active mesh renderers at and below the root.</summary>
    public static void Combine(SceneObject root) => Combine(root.GetComponentsInChildren<MeshRenderer>(), root);

    public static void Combine(SceneObject[] objects, SceneObject root) =>
        Combine(objects.Where(member => member != null).Select(member => member.GetComponent<MeshRenderer>()).OfType<MeshRenderer>(), root);

    private static void Combine(IEnumerable<MeshRenderer> renderers, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        MeshRenderer[] members =
            [.. renderers.Distinct().Where(renderer => !renderer.IsPartOfStaticBatch && renderer.Mesh != null && renderer.Mesh.SubMeshCount > 0)];
        if (members.Length > 1)
            StaticBatch.Build(root.Transform, members);
    }
}
