/*
 * Keeps a square of tiles around the camera. Update rolls m_TileGenerator when the camera has
 * moved enough; its callbacks take tiles and patches from the pools and queue them, or hand them
 * back. GenerateNearestTile then builds the meshes of one queued tile per frame, which spreads the
 * cost. InitWindow must run before any of this, and ReleaseWindow undoes it; a null
 * m_TileGenerator means that there is no window.
 */
namespace GrassSystem;

public sealed partial class GrassManager
{
    /// <summary>
    /// Compared with a squared distance, so the camera must move about 5.5 units before the window
    /// is looked at again.
    /// </summary>
    private const float SquaredMoveThatRolls = 30;
    private const int FarAway = 10000;
    private const int MaxTilesPerSide = 1024;

    private static readonly int ViewDistanceId = Shader.PropertyToId("_ViewDistance");

    /// <summary>
    /// Tiles that have been placed but whose meshes are not built yet.
    /// </summary>
    private readonly List<GrassTile> m_GenerateTileTasks = [];
    /// <summary>
    /// Owns the objects made by MakeChild, pooled ones too, so that ReleaseWindow can destroy them
    /// wherever they are parented.
    /// </summary>
    private readonly List<SceneObject> _made = [];
    private GrassObjectsPool<GrassPatch> m_GrassPatchPool = new();
    private GrassObjectsPool<GrassTile> m_GrassTilePool = new();
    private TileGenerator<GrassTile>? m_TileGenerator;
    private int m_TileGenerateNum;
    private Transform? m_GrassRecyle;
    private Camera? m_MainCamera;
    /// <summary>
    /// Null forces a roll at the next Update.
    /// </summary>
    private Vector3? m_LastCameraPos;
    private bool m_ChangingDetailDensity;

    /// <summary>The first of the tiles nearest on the ground, or -1.</summary>
    private static int GetNearestTaskIndex(Vector3 center, List<GrassTile> tasks)
    {
        var (nearest, least) = (-1, 1e10f);
        for (int i = 0; i < tasks.Count; i++)
        {
            // The rectangle's second axis is world Z. Height is ignored.
            float distance = Vector2.DistanceSquared(tasks[i].m_TileRect.Center, new(center.X, center.Z));
            if (distance < least)
                (nearest, least) = (i, distance);
        }

        return nearest;
    }

    protected override void Update()
    {
        // The camera may come later in the scene than the grass.
        if (m_MainCamera == null)
            m_MainCamera = Camera.Main;
        if (m_MainCamera == null || m_TileGenerator is null)
            return;

        // A trip far away and back recycles every tile, which then regrows at the new density.
        var center = m_MainCamera.Transform.Position + new Vector3(m_ChangingDetailDensity ? FarAway : 0, 0, 0);
        // The density flag lasts for one Update. That frame rolls to a point 10000 units off; the
        // next one finds the camera just as far from m_LastCameraPos and rolls back.
        if (m_LastCameraPos is not { } last || Vector3.DistanceSquared(last, center) >= SquaredMoveThatRolls)
        {
            // For a camera 100 units from the corner, tiles of 16 and 13 per side, the start is
            // (int)(6.25 + 0.5) - 6 = 0, which puts the camera's tile 6 in the middle of 0 to 12.
            m_TileGenerator.RollTo(GetGridStartIndex(center.X - _corner.X), GetGridStartIndex(center.Z - _corner.Z));
            m_LastCameraPos = center;
        }

        // Comes after the roll, so that new tiles compete and recycled ones have left the queue.
        GenerateNearestTile(center);
        Shader.SetGlobalFloat("_GrassTime", Time.Now);
        m_ChangingDetailDensity = false;
    }

    private void InitWindow()
    {
        m_GrassPatchPool = new() { initCallback = () => MakeChild("GrassPatch").AddComponent<GrassPatch>() };
        m_GrassTilePool = new() { initCallback = () => MakeChild("GrassTile").AddComponent<GrassTile>() };
        m_GrassRecyle = MakeChild("GrassRecyle").Transform;
        // Enough tiles to span twice the view distance, rounded up. At 100 with tiles of 16, 199.9
        // / 16 gives 12, plus 1 is 13. The 0.1 keeps an exact fit from gaining a tile: tiles of 10
        // give 20, not 21. Clamping before the cast bounds the result to 1 through 1024.
        m_TileGenerateNum = (int)Math.Clamp((2 * m_ViewDistance - 0.1f) / TileSize, 0, MaxTilesPerSide - 1) + 1;
        // Starts at indices far below zero, where CreateGrassTile returns null, so real tiles come
        // only with the first roll.
        m_TileGenerator = new(m_TileGenerateNum, m_TileGenerateNum, -FarAway, -FarAway);
        (m_TileGenerator.createCallback, m_TileGenerator.recycleCallback) = (CreateGrassTile, RecycleGrassTile);
        (m_MainCamera, m_LastCameraPos) = (Camera.Main, null);
    }

    private void ReleaseWindow()
    {
        foreach (var made in _made.Where(made => made != null))
            Destroy(made);
        _made.Clear();
        m_GenerateTileTasks.Clear();
        // Update and TouchBending test this and do nothing until InitWindow, which also replaces
        // the pools that still hold destroyed objects.
        m_TileGenerator = null;
    }

    // Blades are in world space, so all these objects stay at the world's origin.
    private SceneObject MakeChild(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Transform);
        _made.Add(child);
        return child;
    }

    private void GenerateNearestTile(Vector3 center)
    {
        int index = GetNearestTaskIndex(center, m_GenerateTileTasks);
        if (index < 0)
            return;

        var tile = m_GenerateTileTasks[index];
        m_GenerateTileTasks.RemoveAt(index);
        tile.GenerateMeshes();
        // Tiles are built nearest first, so the distance to this one, less half a side, tells the
        // shader how far the grass reaches: 40 away with tiles of 16 gives 32. The materials are
        // shared by layer, so patches built earlier follow too.
        foreach (var material in m_DetailMaterials)
            material.SetFloat(ViewDistanceId, Vector3.Distance(tile.Center, center) - TileSize / 2);
    }

    private GrassTile? CreateGrassTile(int x, int y)
    {
        // The window may hang over the terrain's edge; such places hold null, which
        // RecycleGrassTile accepts.
        if (x < 0 || y < 0 || x >= TileNumX || y >= TileNumX)
            return null;

        GrassTile? tile = null;
        for (int layer = 0; layer < m_DetailMaterials.Length; layer++)
        {
            // The tile is taken from the pool at the first layer that grows here, so bare ground
            // uses none.
            if (m_DetailVisibleArray[x, y, layer])
                AddPatch(tile ??= QueueTile(x, y), x, y, layer);
        }

        return tile;
    }

    private GrassTile QueueTile(int x, int y)
    {
        var tile = m_GrassTilePool.New();
        tile.Transform.SetParent(Transform);
        tile.m_TileRect = new(_corner.X + TileSize * x, _corner.Z + TileSize * y, TileSize, TileSize);
        m_GenerateTileTasks.Add(tile);
        return tile;
    }

    private void AddPatch(GrassTile tile, int x, int y, int layer)
    {
        var patch = m_GrassPatchPool.New();
        patch.Transform.SetParent(tile.Transform);
        patch.SetDetailMaterial(m_DetailMaterials[layer], layer);
        (patch.m_PatchRect, patch.m_PatchX, patch.m_PatchY) = (tile.m_TileRect, x * _cellsPerPatch, y * _cellsPerPatch);
        (patch.m_ResolutionPerPatch, patch.m_DetailDensity, patch.m_TerrainGrassData) = (_cellsPerPatch, m_DetailDensity, m_TerrainGrassData);
        tile.m_GrassPatchList.Add(patch);
    }

    private void RecycleGrassTile(GrassTile? tile)
    {
        if (tile == null)
            return;

        tile.SceneObject.SetActive(false);
        tile.Transform.SetParent(m_GrassRecyle);
        m_GrassTilePool.Recycle(tile);
        // A tile can leave the window before its turn to be built. Left in the queue, it would be
        // built while in the pool, or queued twice once reused.
        m_GenerateTileTasks.Remove(tile);
        foreach (var patch in tile.m_GrassPatchList)
        {
            // Left on, its old blades would show again under the next tile that it is a child of.
            patch.SceneObject.SetActive(false);
            m_GrassPatchPool.Recycle(patch);
        }

        // The patches may now go to other tiles, so this one must not keep them.
        tile.m_GrassPatchList.Clear();
    }
}
