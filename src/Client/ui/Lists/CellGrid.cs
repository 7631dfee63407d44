namespace Brennmark;

/// <summary>Where the cells of a recycling list lie. Columns run across the scroll direction, lines along it.</summary>
/// <param name="Along">The scroll axis: 0 for x, 1 for y.</param>
/// <param name="Pitch">From one cell's corner to the next.</param>
/// <param name="Margin">From the content's top left corner, rightwards and downwards.</param>
internal readonly record struct CellGrid(int Along, Vector2 Cell, Vector2 Pitch, Vector2 Margin, int Columns, int VisibleLines)
{
    /// <summary>What fits in view and one line to spare.</summary>
    public int PoolSize => (int)Math.Min((long)Columns * (VisibleLines + 1), int.MaxValue);

    public static CellGrid Fit(Vector2 view, bool horizontal, Vector2 cell, Vector2 gap, Vector2 margin, int columns, AdapationType rule)
    {
        int along = horizontal ? 0 : 1, across = 1 - along;
        var pitch = Vector2.Max(cell + gap, Vector2.One);
        var fitting = Vector2.Clamp((view + gap) / pitch, Vector2.Zero, new(short.MaxValue));
        columns = Math.Max(rule is AdapationType.ModifyColumns or AdapationType.ModifyColumnsCenter ? (int)fitting[across] : columns, 1);
        if (rule == AdapationType.ModifyColumnsCenter)
            pitch[across] += (view[across] / columns - cell[across]) / 2;
        if (rule == AdapationType.FixedColumnsCenter)
            margin = Vector2.Zero.WithElement(across, (gap[across] + view[across] - pitch[across] * columns) / 2);
        return new(along, cell, pitch, margin, columns, Scalar.CeilToInt(fitting[along]));
    }

    public int LinesOf(int count) => (int)(((long)count + Columns - 1) / Columns);

    public float LengthOf(int count) => Pitch[Along] * (LinesOf(count) - 1) + Cell[Along];

    public Vector2 PositionOf(int index)
    {
        var (line, column) = Math.DivRem(index, Columns);
        return (Margin + Pitch * (Along == 0 ? new Vector2(line, column) : new(column, line))) * new Vector2(1, -1);
    }

    /// <summary>The first line in view, but never one so late that the pool would reach past the data.</summary>
    public int FirstLineAt(Vector2 contentPosition, int count) =>
        Math.Clamp((int)((Along == 0 ? -contentPosition.X : contentPosition.Y) / Pitch[Along]), 0, LastFirstLine(count));

    public int LastFirstLine(int count) => Math.Max(LinesOf(count) - VisibleLines - 1, 0);
}
