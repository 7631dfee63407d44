/*
 * Lets settings on an object answer a layout's questions in place of its other components.
 * LayoutUtility.Measure collects the answers, and the default priority of 1 beats the 0 of layout
 * groups. Setters mark the layout for rebuild only when a value really changes.
 */
namespace Engine.UI;

/// <summary>Overrides the sizes that its object asks of a layout. Negative values override nothing.</summary>
public class LayoutElement : LayoutBehaviour, ILayoutElement
{
    /// <summary>
    /// Makes the parent's LayoutGroup leave this child out of its members while the component is
    /// enabled; Measure answers regardless.
    /// </summary>
    [Saved]
    public bool IgnoreLayout { get; set => Set(ref field, value); }

    [Saved]
    public float MinWidth { get; set => Set(ref field, value); } = -1;

    [Saved]
    public float MinHeight { get; set => Set(ref field, value); } = -1;

    [Saved]
    public float PreferredWidth { get; set => Set(ref field, value); } = -1;

    [Saved]
    public float PreferredHeight { get; set => Set(ref field, value); } = -1;

    [Saved]
    public float FlexibleWidth { get; set => Set(ref field, value); } = -1;

    [Saved]
    public float FlexibleHeight { get; set => Set(ref field, value); } = -1;

    [Saved]
    public int LayoutPriority { get; set => Set(ref field, value); } = 1;

    public LayoutSize Measure(Axis axis) =>
        axis == Axis.Horizontal ? new(MinWidth, PreferredWidth, FlexibleWidth) : new(MinHeight, PreferredHeight, FlexibleHeight);
}
