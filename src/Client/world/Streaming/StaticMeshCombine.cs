/*
 * Gathers the objects below m_CombineRoot that have a mesh and, once on creation, hands them to
 * StaticBatching, leaving out meshes whose repeated copies would cost too much.
 */
namespace Brennmark;

/// <summary>Batches the meshes below a root.</summary>
public sealed class StaticMeshCombine : ScriptComponent
{
    public int m_MeshVertexInputLimit = 1000;
    public SceneObject? m_CombineRoot;
    public SceneObject[]? m_CombineObjects;

    protected override void OnCreate()
    {
        if (m_CombineRoot == null)
        {
            Log.Info("StaticBatch Init Error!");
            return;
        }
        // Uses are counted for each shared mesh: 5500 vertices used twice pass, a third use drops
        // them all, and a single use passes at any size.
        var members = m_CombineRoot.GetComponentsInChildren<MeshFilter>()
            .Where(filter => filter.SharedMesh != null)
            .GroupBy(filter => filter.SharedMesh!, filter => filter.SceneObject)
            .Where(users => !CostsTooMuch(users.Key.VertexCount, users.Count()))
            .SelectMany(users => users);
        StaticBatching.Combine([.. members], m_CombineRoot);
    }

    // A batch holds a copy of the mesh for every use.
    private static bool CostsTooMuch(int vertices, int uses) => (vertices, uses) is ( >= 6000, > 1) or ( >= 5000, > 2);
}
