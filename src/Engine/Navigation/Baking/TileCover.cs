/*
 * Splits a tile's open floors into layers, each into rectangles, and each rectangle into a sheet
 * with heights at its corners. Flood records a layer in _layer and _inLayer and closes its floors
 * in the shared grid, so no floor is taken twice. Cover then clears _inLayer while it finds the
 * rectangles, and MakeSheet reads the floor numbers still left in _layer. These steps must keep
 * their order, as the next layer reuses the same arrays.
 */
namespace Engine.AI;

/// <summary>Covers one tile's open floors with sheets, a layer at a time. A layer is linked, of one area, and never above itself.</summary>
internal sealed class TileCover(FloorGrid floors, CellRect tile)
{
    private readonly int[] _layer = new int[tile.Width * tile.Depth];
    private readonly bool[] _inLayer = new bool[tile.Width * tile.Depth];
    private readonly Queue<(int X, int Z, int Floor)> _reached = [];
    private readonly List<CellRect> _rectangles = [];

    public void AddSheets(List<Sheet> sheets)
    {
        for (int cell = 0; cell < _layer.Length; cell++)
        {
            int x = tile.X + cell % tile.Width, z = tile.Z + cell / tile.Width;
            for (var (floor, end) = floors.FloorsAt(x, z); floor < end; floor++)
            {
                if (!floors.IsOpen[floor])
                    continue;

                Flood(x, z, floor);
                tile.Cover(_inLayer, _rectangles);
                // AddRange runs MakeSheet at once, before the rectangles are cleared and the next
                // flood overwrites _layer.
                sheets.AddRange(_rectangles.Select(MakeSheet));
                _rectangles.Clear();
            }
        }
    }

    private void Flood(int startX, int startZ, int start)
    {
        _reached.Enqueue((startX, startZ, start));
        while (_reached.TryDequeue(out var next))
        {
            var (x, z, floor) = next;
            // None must be ruled out first, because it is -1 and would index the arrays below.
            if (floor == FloorGrid.None || !tile.Contains(x, z) || _inLayer[tile.IndexOf(x, z)] || !floors.IsOpen[floor] ||
                floors[floor].Area != floors[start].Area || !Fits(x, z, floor))
                continue;

            (_layer[tile.IndexOf(x, z)], _inLayer[tile.IndexOf(x, z)], floors.IsOpen[floor]) = (floor, true, false);
            for (int side = 0; side < 4; side++)
            {
                var beside = FloorGrid.Beside(x, z, side);
                _reached.Enqueue((beside.X, beside.Z, floors.Neighbour(floor, side)));
            }
        }
    }

    // A winding stair comes back beside its own lower turn.
    private bool Fits(int x, int z, int floor)
    {
        for (int side = 0; side < 4; side++)
        {
            var (besideX, besideZ) = FloorGrid.Beside(x, z, side);
            int cell = tile.IndexOf(besideX, besideZ);
            // A neighbouring cell already in the layer must hold the very floor that this one
            // links to; otherwise the floor stays open for a later layer.
            if (tile.Contains(besideX, besideZ) && _inLayer[cell] && _layer[cell] != floors.Neighbour(floor, side))
                return false;
        }

        return true;
    }

    private Sheet MakeSheet(CellRect cells)
    {
        var first = floors[_layer[tile.IndexOf(cells.X, cells.Z)]];
        // Corners outnumber cells by one each way: 3 by 2 cells need 4 by 3 heights.
        short[] heights = new short[(cells.Width + 1) * (cells.Depth + 1)];
        for (int z = cells.Z, i = 0; z <= cells.EndZ; z++)
        {
            for (int x = cells.X; x <= cells.EndX; x++)
            {
                // No cell starts at the far edges, so the last cell gives its far corner there.
                // CornerHeight needs neighbours on both sides, which cutting back has ensured for
                // floors that stayed open.
                int floor = _layer[tile.IndexOf(Math.Min(x, cells.EndX - 1), Math.Min(z, cells.EndZ - 1))];
                heights[i++] = (short)MathF.Round((floors.CornerHeight(floor, x == cells.EndX, z == cells.EndZ) - first.Height) / Sheet.HeightUnit);
            }
        }

        return new(cells, first.Area, first.Height, heights);
    }
}
