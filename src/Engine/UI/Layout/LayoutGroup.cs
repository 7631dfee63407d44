/*
 * Holds what layout groups share: choosing members, adding padding, storing sizes and aligning.
 * LayoutRebuilder calls CalculateLayoutInput for an axis, children's groups first, and then
 * ApplyLayout for the same axis. Subclasses supply MeasureMembers and ApplyLayout, and both work
 * from the Members list collected here.
 */
namespace Engine.UI;

/// <summary>Places its active children.</summary>
public abstract class LayoutGroup : LayoutBehaviour, ILayoutElement, ILayoutController
{
    /// <summary>
    /// One entry per axis, written by CalculateLayoutInput. Measure only returns it, so it answers
    /// with the last calculated size, and zeros before the first.
    /// </summary>
    private readonly LayoutSize[] _sizes = new LayoutSize[2];

    [Saved]
    public RectOffset Padding { get; set => Set(ref field, value); }

    [Saved]
    public TextAnchor ChildAlignment { get; set => Set(ref field, value); }

    public int LayoutPriority => 0;

    protected List<RectTransform> Members { get; } = [];

    public void SetPadding(int left, int right, int top, int bottom) => Padding = new(left, right, top, bottom);

    public LayoutSize Measure(Axis axis) => _sizes[(int)axis];

    public abstract void ApplyLayout(Axis axis);

    internal void CalculateLayoutInput(Axis axis)
    {
        Members.Clear();
        foreach (var child in Transform.Children)
        {
            // A child without a LayoutElement passes, as does one whose element is disabled.
            if (child is RectTransform { IsActiveAndEnabled: true } member &&
                member.GetComponent<LayoutElement>() is not { IgnoreLayout: true, Enabled: true })
            {
                Members.Add(member);
            }
        }

        var (min, preferred, flexible) = MeasureMembers(axis);
        float padding = Padding.Total.Along(axis);
        // Flexible is a weight, not a length, so padding does not add to it.
        _sizes[(int)axis] = new(min + padding, preferred + padding, flexible);
    }

    /// <summary>Without the padding.</summary>
    protected abstract LayoutSize MeasureMembers(Axis axis);

    /// <summary>
    /// Uses the rectangle's current size, so it is only up to date once the parent has sized this
    /// axis.
    /// </summary>
    protected float InnerSize(Axis axis) => (RectTransform.Rect.Size - Padding.Total).Along(axis);

    /// <summary>Where something of this size starts, from the left or the top, once padded and aligned.</summary>
    protected float AlignedStart(Axis axis, float size) =>
        Padding.TopLeft.Along(axis) + (InnerSize(axis) - size) * ChildAlignment.FromTopLeft().Along(axis);

    protected internal override void OnTransformChildrenChanged() => SetDirty();
}
