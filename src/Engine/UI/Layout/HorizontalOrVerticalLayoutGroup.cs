/*
 * Shares a group's room among children in a row or column. MeasureMembers adds sizes up along
 * MainAxis and takes the largest across it; the base class stores that total with padding, and
 * ApplyLayout later divides the real room by it. SizeOf supplies each child's wishes to both
 * steps, so they must agree on which axes the group controls.
 */
namespace Engine.UI;

/// <summary>Lines its children up. Each gets its least size, then its preferred one as far as room goes, then a share of the rest.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Saved]
    public float Spacing { get; set => Set(ref field, value); }

    /// <summary>
    /// While off, the child's present width is taken as both its minimum and its preferred width,
    /// and is kept.
    /// </summary>
    [Saved]
    public bool ChildControlWidth { get; set => Set(ref field, value); }

    [Saved]
    public bool ChildControlHeight { get; set => Set(ref field, value); }

    [Saved]
    public bool ChildForceExpandWidth { get; set => Set(ref field, value); }

    [Saved]
    public bool ChildForceExpandHeight { get; set => Set(ref field, value); }

    [Saved]
    public bool ReverseArrangement { get; set => Set(ref field, value); }

    protected abstract Axis MainAxis { get; }

    public override void ApplyLayout(Axis axis)
    {
        if (axis == MainAxis)
            ArrangeAlong(axis);
        else
            ArrangeAcross(axis);
    }

    protected override LayoutSize MeasureMembers(Axis axis)
    {
        Vector3 total = default;
        foreach (var member in Members)
        {
            // A child that keeps its own size must have settled it before it is counted.
            if (!Controls(axis))
                LayoutRebuilder.FitSelf(member, axis);
            var (min, preferred, flexible) = SizeOf(member, axis);
            // Across the line the children overlap in extent, so each of the three values takes
            // its own maximum.
            total = axis == MainAxis ? total + new Vector3(min, preferred, flexible) : Vector3.Max(total, new(min, preferred, flexible));
        }

        // Three members have two gaps; an empty group has none rather than minus one.
        float gaps = axis == MainAxis ? Spacing * Math.Max(Members.Count - 1, 0) : 0;
        return new(total.X + gaps, total.Y + gaps, total.Z);
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ChildControlWidth : ChildControlHeight;

    private LayoutSize SizeOf(RectTransform member, Axis axis)
    {
        float own = member.Rect.Size.Along(axis);
        var size = Controls(axis) ? LayoutUtility.Measure(member, axis) : new(own, own, 0);
        bool expand = axis == Axis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        // Expanding makes each child at least 1 flexible, while a larger weight of its own stays.
        return expand ? size with { Flexible = MathF.Max(size.Flexible, 1) } : size;
    }

    private void ArrangeAlong(Axis axis)
    {
        // Reads this group's stored total, padding included, which is why it is compared with the
        // full rectangle and not InnerSize.
        var total = Measure(axis);
        float room = RectTransform.Rect.Size.Along(axis), spare = MathF.Max(room - total.Preferred, 0);
        // Two children of minimum 50 and preferred 100, spacing 10, total 110 and 210; a room of
        // 160 grants 0.5, so each gets 75. When room is left over, spare 100 over a flexible total
        // of 4 adds 25 per unit of weight.
        float granted = Scalar.InverseLerp(total.Min, total.Preferred, room), share = total.Flexible > 0 ? spare / total.Flexible : 0;
        // If nobody is flexible the spare room stays empty and the alignment places the whole line
        // in it; otherwise the line fills the inner size.
        float position = AlignedStart(axis, InnerSize(axis) - (total.Flexible > 0 ? 0 : spare));
        for (int i = 0; i < Members.Count; i++)
        {
            var member = Members[ReverseArrangement ? Members.Count - 1 - i : i];
            var size = SizeOf(member, axis);
            float slot = Scalar.Lerp(size.Min, size.Preferred, granted) + size.Flexible * share;
            float length = Controls(axis) ? slot : size.Preferred;
            // A child that keeps its size may be shorter than its slot: length 100 in a slot of
            // 150, centred, starts 25 in.
            member.PlaceFromTopLeft(axis, position + (slot - length) * ChildAlignment.FromTopLeft().Along(axis), length);
            position += slot + Spacing;
        }
    }

    private void ArrangeAcross(Axis axis)
    {
        foreach (var member in Members)
        {
            var size = SizeOf(member, axis);
            // A controlled, flexible child fills the group; others stop at their preferred size or
            // the inner size. The minimum wins over both, so an uncontrolled child keeps its size
            // even where it sticks out.
            float length = MathF.Max(size.Min, Controls(axis) && size.Flexible > 0 ? InnerSize(axis) : MathF.Min(InnerSize(axis), size.Preferred));
            member.PlaceFromTopLeft(axis, AlignedStart(axis, length), length);
        }
    }
}
