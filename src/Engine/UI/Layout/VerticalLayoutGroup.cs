/*
 * Lines children up in a column, by making vertical the main axis.
 */
namespace Engine.UI;

public class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override Axis MainAxis => Axis.Vertical;
}
