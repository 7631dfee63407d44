/*
 * Keeps the patches in step with the obstacles. Recarve rebuilds each affected tile from its whole
 * sheets and all present footprints, so a footprint that leaves needs no undoing, even where
 * others overlap it. Portals are only dropped here; PortalsOf finds them again on demand.
 */
namespace Engine.AI;

internal sealed partial class NavGraph
{
    /// <summary>Makes the tiles under a footprint that came or went anew, with holes for all present footprints.</summary>
    public void Recarve(Footprint changed, List<Footprint> present)
    {
        var cells = changed.Cells(_data.AgentRadius, CellSize);
        var tiles = new CellRect(
            cells.X >> Sheet.TileShift, cells.Z >> Sheet.TileShift, (cells.EndX >> Sheet.TileShift) + 1, (cells.EndZ >> Sheet.TileShift) + 1);
        // The ring of tiles around keeps its patches but loses its portals, which may lead to
        // patches that were just replaced.
        var touched = tiles.Grown(1).Within(_tileRange);
        for (int z = touched.Z; z < touched.EndZ; z++)
        {
            for (int x = touched.X; x < touched.EndX; x++)
            {
                if (!_tiles.TryGetValue((x, z), out var tile))
                    continue;

                if (tiles.Contains(x, z))
                    tile.Patches = [.. tile.Sheets.SelectMany(sheet => Carve(sheet, present))];
                Array.ForEach(tile.Patches, patch => patch.Portals = null);
            }
        }
    }

    private IEnumerable<Patch> Carve(Sheet sheet, List<Footprint> footprints)
    {
        Span<bool> open = stackalloc bool[sheet.Cells.Width * sheet.Cells.Depth];
        open.Fill(true);
        foreach (var footprint in footprints)
        {
            var under = footprint.Cells(_data.AgentRadius, CellSize).Within(sheet.Cells);
            for (int z = under.Z; z < under.EndZ; z++)
            {
                for (int x = under.X; x < under.EndX; x++)
                {
                    var middle = new Vector2(x + 0.5f, z + 0.5f);
                    var feet = new Vector3(middle.X * CellSize, sheet.HeightAt(middle), middle.Y * CellSize);
                    // The test is made at the cell's middle, so half a cell is added to the
                    // radius. The &= keeps a cell closed once any footprint blocks it.
                    open[sheet.Cells.IndexOf(x, z)] &= !footprint.Blocks(feet, _data.AgentRadius + CellSize / 2, _data.AgentHeight);
                }
            }
        }

        List<CellRect> left = [];
        sheet.Cells.Cover(open, left);
        return left.Select(cells => new Patch(sheet, cells));
    }
}
