/*
 * Finds the patch at or near a point and the portals that join patches. Sheets are grouped by tile
 * at the start, with one patch for each whole sheet, until Recarve puts carved patches in their
 * place. Locate tries PatchAt for the floor at the point's own height and falls back on Nearest;
 * both reach the patches through PatchesOf, which gives an empty array where there is no tile. A
 * spot's position is in cells, while its height and world points are in metres.
 */
namespace Engine.AI;

/// <summary>A baked mesh in use: its patches tile by tile, as the obstacles leave them.</summary>
internal sealed partial class NavGraph
{
    private const int TileCells = 1 << Sheet.TileShift;

    private readonly NavMeshData _data;
    private readonly Dictionary<(int X, int Z), Tile> _tiles = [];
    /// <summary>
    /// In tiles, with exclusive ends; it stays empty when the mesh has no sheets.
    /// </summary>
    private readonly CellRect _tileRange;

    public NavGraph(NavMeshData data)
    {
        _data = data;
        // A sheet is filed under the tile of its first cell, so it must not cross into another.
        // The shift rounds down, which puts cell -1 in tile -1 rather than 0.
        foreach (var sheets in data.Sheets.GroupBy(sheet => (sheet.Cells.X >> Sheet.TileShift, sheet.Cells.Z >> Sheet.TileShift)))
            _tiles[sheets.Key] = new([.. sheets], [.. sheets.Select(sheet => new Patch(sheet, sheet.Cells))]);

        if (_tiles.Keys is { Count: > 0 } keys)
            _tileRange = new(keys.Min(key => key.X), keys.Min(key => key.Z), keys.Max(key => key.X) + 1, keys.Max(key => key.Z) + 1);
    }

    public float CellSize => _data.CellSize;

    /// <summary>The links whose two ends lie on this mesh, one entry for each direction.</summary>
    public List<(Spot From, Spot To, OffMeshLink Link)> Jumps { get; } = [];

    // Floors above one another are an agent's height apart, and cliffs were cut back, so half of that tells them apart.
    private float SameFloor => _data.AgentHeight / 2;

    public Vector3 ToWorld(Spot spot) => new(spot.Position.X * CellSize, spot.Height, spot.Position.Y * CellSize);

    public Vector2 ToCells(Vector3 point) => point.XZ / CellSize;

    /// <summary>Searches rings of tiles outwards, until they are further off than the best so far.</summary>
    public Spot? Nearest(Vector3 point, float maxDistance, int areaMask)
    {
        // Without tiles the range is empty, and the clamps below would throw because their upper
        // limit is under the lower.
        if (_tiles.Count == 0)
            return null;

        var position = ToCells(point);
        int middleX = Math.Clamp(CellRect.Cell(position.X) >> Sheet.TileShift, _tileRange.X, _tileRange.EndX - 1);
        int middleZ = Math.Clamp(CellRect.Cell(position.Y) >> Sheet.TileShift, _tileRange.Z, _tileRange.EndZ - 1);
        Spot? best = null;
        // Tiles in a ring are at least ring - 1 whole tiles away from the point. Improve lowers
        // maxDistance with each better spot, so a near find ends the search early.
        for (int ring = 0; ring < Math.Max(_tileRange.Width, _tileRange.Depth) && (ring - 1) * TileCells * CellSize <= maxDistance; ring++)
        {
            for (int z = -ring; z <= ring; z++)
            {
                // The first and last rows visit every tile, the rows between only their two ends:
                // ring 2 at z 0 visits x -2 and 2. Ring 0 takes the step of 1, as a step of 0
                // would never end.
                for (int x = -ring; x <= ring; x += Math.Abs(z) == ring ? 1 : ring * 2)
                    Improve(PatchesOf(middleX + x, middleZ + z), point, areaMask, ref best, ref maxDistance);
            }
        }

        return best;
    }

    /// <summary>The ground straight under or over the point on its own floor, or else the nearest.</summary>
    public Spot? Locate(Vector3 point, float maxDistance, int areaMask) =>
        ToCells(point) is var position && PatchAt(position, point.Y, areaMask) is { } patch ? new(patch, position) : Nearest(point, maxDistance, areaMask);

    public Portal[] PortalsOf(Patch patch)
    {
        if (patch.Portals is { } known)
            return known;

        using var portals = PooledList<Portal>.Rent();
        int tileX = patch.Cells.X >> Sheet.TileShift, tileZ = patch.Cells.Z >> Sheet.TileShift;
        // The patch's own tile and the four that share a side with it; tiles that meet only at a
        // corner are left out.
        foreach (var (x, z) in (ReadOnlySpan<(int, int)>)[(0, 0), (1, 0), (-1, 0), (0, 1), (0, -1)])
        {
            foreach (var other in PatchesOf(tileX + x, tileZ + z))
            {
                // Patches may adjoin in plan yet belong to different storeys, so the heights at
                // the portal's left end must agree too. With an agent 2 high, a difference of 1
                // already separates them.
                if (Portal.Between(patch, other) is { } portal && MathF.Abs(patch.Sheet.HeightAt(portal.Left) - other.Sheet.HeightAt(portal.Left)) < SameFloor)
                    portals.Items.Add(portal);
            }
        }

        // Copied to an array of its own, because the rented list goes back when the method ends.
        return patch.Portals = [.. portals.Items];
    }

    private void Improve(Patch[] patches, Vector3 point, int areaMask, ref Spot? best, ref float bestDistance)
    {
        foreach (var patch in patches)
        {
            var spot = new Spot(patch, patch.Clamp(ToCells(point)));
            // The first bound is the caller's limit, so a spot exactly that far away still counts;
            // among equals the last one wins.
            if (patch.IsIn(areaMask) && Vector3.Distance(ToWorld(spot), point) is var distance && distance <= bestDistance)
                (best, bestDistance) = (spot, distance);
        }
    }

    private Patch? PatchAt(Vector2 position, float height, int areaMask)
    {
        int x = CellRect.Cell(position.X), z = CellRect.Cell(position.Y);
        foreach (var patch in PatchesOf(x >> Sheet.TileShift, z >> Sheet.TileShift))
        {
            // The height is compared at the exact position, not the cell's middle, so slopes are
            // judged where the point is.
            if (patch.Cells.Contains(x, z) && patch.IsIn(areaMask) && MathF.Abs(patch.Sheet.HeightAt(position) - height) < SameFloor)
                return patch;
        }

        return null;
    }

    private Patch[] PatchesOf(int x, int z) => _tiles.TryGetValue((x, z), out var tile) ? tile.Patches : [];

    private sealed class Tile(Sheet[] sheets, Patch[] patches)
    {
        /// <summary>
        /// Stays as baked, so that each carving starts from uncut ground.
        /// </summary>
        public Sheet[] Sheets { get; } = sheets;

        public Patch[] Patches { get; set; } = patches;
    }
}
