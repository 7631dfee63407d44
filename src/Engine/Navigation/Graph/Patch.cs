namespace Engine.AI;

/// <summary>A node of the graph: a sheet, or a part of one that obstacles have left.</summary>
internal sealed class Patch(Sheet sheet, CellRect cells)
{
    /// <summary>Keeps positions off the very edge, so that each belongs to one cell. In cells.</summary>
    public const float Inset = 0.01f;

    public Sheet Sheet { get; } = sheet;

    public CellRect Cells { get; } = cells;

    /// <summary>Found on first use, and again after the neighbourhood was carved.</summary>
    public Portal[]? Portals { get; set; }

    /// <summary>What the latest search to get here knew.</summary>
    public PathSearch.Visit Visit;

    public bool IsIn(int areaMask) => (areaMask & 1 << Sheet.Area) != 0;

    public Vector2 Clamp(Vector2 position) =>
        Vector2.Clamp(position, new(Cells.X + Inset, Cells.Z + Inset), new(Cells.EndX - Inset, Cells.EndZ - Inset));
}
