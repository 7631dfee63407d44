/*
 * Scatters blades at random over the cells of one patch and builds a single mesh from them.
 * GenerateMesh clears the shared lists, fills them through ScatterBlades and GrassMesh.AddQuad,
 * and then has its own GrassMesh make the mesh, so no other patch may generate in between. The
 * internal fields must be filled in, and the layer chosen through SetDetailMaterial, before that.
 */
namespace GrassSystem;

/// <summary>The blades of one detail layer within one tile.</summary>
public sealed class GrassPatch : ScriptComponent
{
    internal int m_PatchX;
    internal int m_PatchY;
    internal int m_ResolutionPerPatch;
    internal List<short[,]> m_DetailDensity = [];
    internal Rect m_PatchRect;
    internal float m_PatchTop;
    internal float m_PatchBottom;
    internal TerrainGrassData m_TerrainGrassData = null!;

    private readonly GrassMesh m_GrassMesh = new();
    private int m_DetailLayer;

    public void SetDetailMaterial(Material material, int layer)
    {
        SceneObject.GetOrAddComponent<MeshRenderer>().SharedMaterial = material;
        m_DetailLayer = layer;
    }

    /// <summary>False when the patch got no blade.</summary>
    public bool GenerateMesh()
    {
        var filter = SceneObject.GetOrAddComponent<MeshFilter>();
        ScatterBlades();
        if (GrassUtils.grassMeshPool.vertices.Count == 0)
        {
            filter.SharedMesh = null;
            return false;
        }

        // Until here the top is the height of the highest root. The bounds reach one unit above
        // it, and GrassTile reads this raised value too.
        m_PatchTop += 1;
        var mesh = m_GrassMesh.CreateGrassMesh();
        mesh.Bounds = Bounds.FromMinMax(new(m_PatchRect.X, m_PatchBottom, m_PatchRect.Y), new(m_PatchRect.XMax, m_PatchTop, m_PatchRect.YMax));
        filter.SharedMesh = mesh;
        return true;
    }

    public void TouchBending(Vector3 position, float radius, float force) => m_GrassMesh.TouchBending(position, radius, force);

    protected override void OnDestroy() => m_GrassMesh.Release();

    private void ScatterBlades()
    {
        // The limits start out reversed, so that the first root replaces both. Without a blade
        // they stay reversed, and GenerateMesh returns before using them.
        GrassUtils.grassMeshPool.Clear();
        (m_PatchTop, m_PatchBottom) = (-1e10f, 1e10f);
        var data = m_TerrainGrassData;
        float density = data.detailObjectDensity, cell = data.terrainDataSize.X / data.detailResolution, floor = data.terrainPos.Y;
        var grid = m_DetailDensity[m_DetailLayer];
        for (int row = 0; row < m_ResolutionPerPatch; row++)
        {
            for (int column = 0; column < m_ResolutionPerPatch; column++)
            {
                // The patch's offset is in cells: with m_PatchX at 16, column 3 reads grid column
                // 19.
                for (int left = GrassDither.GetNewCount(grid[m_PatchY + row, m_PatchX + column], density, column, row); left > 0; left--)
                {
                    // The position is counted in cells: column 3 with a random 0.25 and cells of
                    // 0.5 units lies 1.625 units from the patch's edge.
                    float x = RandomValues.Value + column, z = RandomValues.Value + row;
                    var root = new Vector3(m_PatchRect.X + cell * x, 0, m_PatchRect.Y + cell * z);
                    root.Y = floor + data.SampleHeight(root);
                    GrassMesh.AddQuad(root);
                    (m_PatchTop, m_PatchBottom) = (MathF.Max(m_PatchTop, root.Y), MathF.Min(m_PatchBottom, root.Y));
                }
            }
        }
    }
}
