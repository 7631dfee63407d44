/*
 * Builds the meshes of its patches and passes bending on to the active ones. GenerateMeshes must
 * run before Center is read, because the height of Center comes from the patches that got blades.
 */
namespace GrassSystem;

/// <summary>One square of the grass window, with a patch for each layer that grows there.</summary>
public sealed class GrassTile : ScriptComponent
{
    internal readonly List<GrassPatch> m_GrassPatchList = [];
    internal Rect m_TileRect;

    public Vector3 Center { get; private set; }

    public void GenerateMeshes()
    {
        SceneObject.SetActive(true);
        // Patches without blades don't count towards these limits. When no patch has any, the
        // starting values put Center at a height of 5000.
        float top = 0, bottom = 10000;
        foreach (var patch in m_GrassPatchList)
        {
            if (patch.GenerateMesh())
                (top, bottom) = (MathF.Max(top, patch.m_PatchTop), MathF.Min(bottom, patch.m_PatchBottom));
            patch.SceneObject.SetActive(true);
        }

        Center = new(m_TileRect.Center.X, (top + bottom) / 2, m_TileRect.Center.Y);
    }

    public void TouchBending(Vector3 position, float radius, float force)
    {
        foreach (var patch in m_GrassPatchList)
        {
            if (patch.SceneObject.ActiveSelf)
                patch.TouchBending(position, radius, force);
        }
    }
}
