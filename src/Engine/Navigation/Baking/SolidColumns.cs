namespace Engine.AI;

/// <summary>What is solid in each column of a chunk, from the bottom up. Gaps too low for an agent are filled.</summary>
internal sealed partial class SolidColumns(CellRect cells, BakeRules rules)
{
    private const int End = -1;

    private readonly int[] _lowest = [.. Enumerable.Repeat(End, cells.Width * cells.Depth)];
    private readonly List<(Solid Solid, int Above)> _solids = new(cells.Width * cells.Depth * 2);
    private readonly Dictionary<int, Solid> _hull = [];
    private readonly List<Facet> _facets = [];
    private bool _fillsHull;

    public CellRect Cells => cells;

    public void Add(BakeSource source)
    {
        var shape = source.Shape;
        if (!cells.Overlaps(CellRect.Under(shape.Bounds.Min, shape.Bounds.Max, rules.CellSize)))
            return;

        // A convex shape is solid between its faces, or there would be ground to walk on inside a big block.
        _fillsHull = source.IsMarker || shape.IsBox || shape.IsRound;
        if (shape.IsRound)
            AddRound(shape.Round);
        else
            AddTriangles(source);

        foreach (var (column, solid) in _hull)
        {
            if (source.IsMarker)
                Mark(column, solid, source.Area);
            else
                Insert(column, solid);
        }

        _hull.Clear();
    }

    /// <summary>Adds the places to stand in a column.</summary>
    public void CollectFloors(int column, List<FloorGrid.Floor> floors)
    {
        for (int i = _lowest[column]; i != End; i = _solids[i].Above)
        {
            var (solid, above) = _solids[i];
            if (solid.Top - solid.Floor <= rules.Climb && solid.Area != NavMesh.NotWalkableArea)
                floors.Add(new(solid.Floor, above == End ? float.MaxValue : _solids[above].Solid.Bottom, solid.Area));
        }
    }

    private void Fill(int x, int z, Solid solid)
    {
        int column = cells.IndexOf(x, z);
        if (_fillsHull)
            _hull[column] = _hull.TryGetValue(column, out var known) ? known.Joined(solid) : solid;
        else
            Insert(column, solid);
    }

    private void Insert(int column, Solid solid)
    {
        int below = End, above = _lowest[column], slot = _solids.Count;
        for (; above != End && _solids[above].Solid.Bottom < solid.Top + rules.AgentHeight; above = _solids[above].Above)
        {
            if (_solids[above].Solid.Top + rules.AgentHeight <= solid.Bottom)
                below = above;
            else
                (solid, slot) = (solid.Joined(_solids[above].Solid), above);
        }

        if (slot == _solids.Count)
            _solids.Add(default);
        _solids[slot] = (solid, above);
        if (below == End)
            _lowest[column] = slot;
        else
            _solids[below] = (_solids[below].Solid, slot);
    }

    // A marker that floats, or is a flat outline, still marks the ground of whoever would walk through it.
    private void Mark(int column, Solid marker, int area)
    {
        for (int i = _lowest[column]; i != End; i = _solids[i].Above)
        {
            var (solid, above) = _solids[i];
            if (solid.Floor <= marker.Top + rules.Climb && solid.Floor + rules.AgentHeight > marker.Bottom)
                _solids[i] = (solid with { Area = area }, above);
        }
    }
}
