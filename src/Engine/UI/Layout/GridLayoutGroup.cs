/*
 * Places children in equal cells, line by line. Counts works out columns and rows from the
 * constraint, the member count and, when flexible, the room along StartAxis; both MeasureMembers
 * and ApplyLayout build on it, so the size asked for matches the cells placed. The base class must
 * have filled Members first.
 */
namespace Engine.UI;

public class GridLayoutGroup : LayoutGroup
{
    [Saved]
    public Vector2 CellSize { get; set => Set(ref field, value); } = new(100);

    [Saved]
    public Vector2 Spacing { get; set => Set(ref field, value); }

    [Saved]
    public GridCorner StartCorner { get; set => Set(ref field, value); }

    /// <summary>The direction in which the first line fills.</summary>
    [Saved]
    public Axis StartAxis { get; set => Set(ref field, value); }

    [Saved]
    public GridConstraint Constraint { get; set => Set(ref field, value); }

    [Saved]
    public int ConstraintCount { get; set => Set(ref field, Math.Max(value, 1)); } = 2;

    public override void ApplyLayout(Axis axis)
    {
        var counts = Counts();
        int perLine = (int)counts.Along(StartAxis), count = (int)counts.Along(axis);
        // Bit 0 of the corner flips the horizontal order and bit 1 the vertical one.
        bool reversed = ((int)StartCorner >> (int)axis & 1) != 0;
        float start = AlignedStart(axis, Extent(axis, count));
        for (int i = 0; i < Members.Count; i++)
        {
            int place = axis == StartAxis ? i % perLine : i / perLine;
            float offset = (reversed ? count - 1 - place : place) * (CellSize + Spacing).Along(axis);
            Members[i].PlaceFromTopLeft(axis, start + offset, CellSize.Along(axis));
        }
    }

    protected override LayoutSize MeasureMembers(Axis axis)
    {
        // The room along this axis is not given out yet, so ask for one cell at least and a
        // roughly square grid at best: 10 members prefer 4 cells.
        if (Constraint == GridConstraint.Flexible && axis == StartAxis)
            return new(Extent(axis, Math.Min(Members.Count, 1)), Extent(axis, MathF.Ceiling(MathF.Sqrt(Members.Count))), -1);

        float extent = Members.Count == 0 ? 0 : Extent(axis, Counts().Along(axis));
        return new(extent, extent, -1);
    }

    /// <summary>
    /// Spacing lies only between cells: 3 cells of 100 with spacing 10 take 320. No cells take 0,
    /// not a negative gap.
    /// </summary>
    private float Extent(Axis axis, float cells) => cells > 0 ? cells * (CellSize + Spacing).Along(axis) - Spacing.Along(axis) : 0;

    /// <summary>Columns and rows.</summary>
    private Vector2 Counts()
    {
        var limited = Constraint == GridConstraint.Flexible ? StartAxis : Constraint == GridConstraint.FixedColumnCount ? Axis.Horizontal : Axis.Vertical;
        // One spacing is added because the last cell needs none after it: (320 + 10) / 110 gives
        // 3. The small extra keeps rounding from losing a cell that just fits.
        float fitting = (InnerSize(limited) + Spacing.Along(limited) + 0.001f) / MathF.Max((CellSize + Spacing).Along(limited), 0.001f);
        float members = Math.Max(Members.Count, 1);
        float limit = Scalar.Clamp(Constraint == GridConstraint.Flexible ? MathF.Floor(fitting) : ConstraintCount, 1, members);
        // 10 members at 3 columns give 4 rows. Both counts are at least 1, even for an empty
        // group, so ApplyLayout can divide by them.
        return new Vector2(MathF.Ceiling(members / limit)).With(limited, limit);
    }
}
