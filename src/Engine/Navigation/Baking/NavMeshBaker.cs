namespace Engine.AI;

/// <summary>
/// Makes a navigation mesh from colliders: they are cut into columns of a grid, the tops with room for an agent are
/// linked and cut back from their edges, and what is left is covered with rectangles. The same scene gives the same bytes.
/// </summary>
public static class NavMeshBaker
{
    /// <summary>Chunks of 2 to this power cells a side are baked apart, which bounds the memory and uses every core.</summary>
    private const int ChunkShift = 7;

    private const long MostCells = 1 << 26;

    public static NavMeshData Bake(NavMeshSurface surface, IEnumerable<SceneObject> roots)
    {
        var rules = new BakeRules(surface);
        BakeSource[] sources = [.. roots.SelectMany(root => BakeSource.Under(root, surface.Layers))];
        var chunks = Chunks(sources, rules.CellSize);
        var sheets = new List<Sheet>[chunks.Length];
        Parallel.For(0, chunks.Length, i => sheets[i] = BakeChunk(chunks[i], sources, rules));
        return new(rules.CellSize, surface.AgentRadius, surface.AgentHeight, [.. sheets.SelectMany(chunk => chunk)]);
    }

    private static CellRect[] Chunks(BakeSource[] sources, float cellSize)
    {
        SortedSet<(int Z, int X)> chunks = [];
        foreach (var source in sources.Where(source => !source.IsMarker))
        {
            var cells = CellRect.Under(source.Shape.Bounds.Min, source.Shape.Bounds.Max, cellSize);
            for (int z = cells.Z >> ChunkShift; z <= cells.EndZ >> ChunkShift; z++)
            {
                for (int x = cells.X >> ChunkShift; x <= cells.EndX >> ChunkShift; x++)
                {
                    if (chunks.Add((z, x)) && chunks.Count > MostCells >> ChunkShift * 2)
                        throw new ContentException($"the ground is too wide for a navigation mesh with cells of {cellSize}: raise the cell size");
                }
            }
        }

        return [.. chunks.Select(at => new CellRect(at.X << ChunkShift, at.Z << ChunkShift, at.X + 1 << ChunkShift, at.Z + 1 << ChunkShift))];
    }

    private static List<Sheet> BakeChunk(CellRect chunk, BakeSource[] sources, BakeRules rules)
    {
        // The border lets edges that lie just outside the chunk cut into it.
        var columns = new SolidColumns(chunk.Grown(rules.Clearance + 1), rules);
        foreach (var source in sources.OrderBy(source => source.IsMarker))
            columns.Add(source);

        var floors = new FloorGrid(columns, rules);
        List<Sheet> sheets = [];
        const int Side = 1 << Sheet.TileShift;
        for (int z = chunk.Z; z < chunk.EndZ; z += Side)
        {
            for (int x = chunk.X; x < chunk.EndX; x += Side)
                new TileCover(floors, new(x, z, x + Side, z + Side)).AddSheets(sheets);
        }

        return sheets;
    }
}
