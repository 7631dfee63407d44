/*
 * Lines children up in a row, by making horizontal the main axis.
 */
namespace Engine.UI;

public class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override Axis MainAxis => Axis.Horizontal;
}
