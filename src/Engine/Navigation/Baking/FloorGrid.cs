namespace Engine.AI;

/// <summary>The places to stand in a chunk, each linked to those one can step to. Sides count +x, +z, -x, -z.</summary>
internal sealed class FloorGrid
{
    public const int None = -1;

    private readonly CellRect _cells;
    private readonly List<Floor> _floors = [];
    private readonly int[] _firstOfColumn;
    private readonly int[] _links;

    public FloorGrid(SolidColumns columns, BakeRules rules)
    {
        _cells = columns.Cells;
        _firstOfColumn = new int[_cells.Width * _cells.Depth + 1];
        for (int column = 0; column < _firstOfColumn.Length - 1; column++)
        {
            columns.CollectFloors(column, _floors);
            _firstOfColumn[column + 1] = _floors.Count;
        }

        _links = new int[_floors.Count * 4];
        for (int z = _cells.Z; z < _cells.EndZ; z++)
        {
            for (int x = _cells.X; x < _cells.EndX; x++)
                Link(x, z, rules);
        }

        IsOpen = [.. Enumerable.Repeat(true, _floors.Count)];
        // Taking the diagonals in every other round rounds the corners off.
        for (int round = 0; round < rules.Clearance; round++)
            IsOpen = CutBack(diagonals: round % 2 == 0);
    }

    /// <summary>False for floors too near an edge, and for those that a sheet has taken.</summary>
    public bool[] IsOpen { get; private set; }

    public Floor this[int floor] => _floors[floor];

    public static (int X, int Z) Beside(int x, int z, int side) => (x + (side == 0 ? 1 : side == 2 ? -1 : 0), z + (side == 1 ? 1 : side == 3 ? -1 : 0));

    public (int First, int End) FloorsAt(int x, int z) =>
        _cells.Contains(x, z) ? (_firstOfColumn[_cells.IndexOf(x, z)], _firstOfColumn[_cells.IndexOf(x, z) + 1]) : (0, 0);

    public int Neighbour(int floor, int side) => floor == None ? None : _links[floor * 4 + side % 4];

    /// <summary>The mean of the four floors round a corner of an open one, so that neighbouring sheets meet.</summary>
    public float CornerHeight(int floor, bool farX, bool farZ)
    {
        int across = Neighbour(floor, farX ? 0 : 2), along = Neighbour(floor, farZ ? 1 : 3), diagonal = Neighbour(across, farZ ? 1 : 3);
        return (this[floor].Height + this[across].Height + this[along].Height + this[diagonal == None ? floor : diagonal].Height) / 4;
    }

    private void Link(int x, int z, BakeRules rules)
    {
        for (var (floor, end) = FloorsAt(x, z); floor < end; floor++)
        {
            for (int side = 0; side < 4; side++)
            {
                _links[floor * 4 + side] = None;
                var next = Beside(x, z, side);
                for (var (other, otherEnd) = FloorsAt(next.X, next.Z); other < otherEnd; other++)
                {
                    Floor a = this[floor], b = this[other];
                    if (MathF.Abs(a.Height - b.Height) <= rules.Climb && MathF.Min(a.Ceiling, b.Ceiling) - MathF.Max(a.Height, b.Height) >= rules.AgentHeight)
                        _links[floor * 4 + side] = other;
                }
            }
        }
    }

    private bool[] CutBack(bool diagonals)
    {
        bool Stands(int floor) => floor != None && IsOpen[floor];

        bool[] kept = [.. IsOpen];
        for (int floor = 0; floor < kept.Length; floor++)
        {
            for (int side = 0; side < 4 && kept[floor]; side++)
                kept[floor] = Stands(Neighbour(floor, side)) && (!diagonals || Stands(Neighbour(Neighbour(floor, side), side + 1)));
        }

        return kept;
    }

    internal readonly record struct Floor(float Height, float Ceiling, int Area);
}
