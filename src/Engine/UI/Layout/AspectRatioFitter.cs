/*
 * Keeps a rectangle's width and height in a fixed ratio, either by deriving one side from the
 * other or by fitting it to its parent. LayoutRebuilder.FitSelf calls ApplyLayout once per axis,
 * and the mode, not the axis passed in, decides which sides are written.
 */
namespace Engine.UI;

public class AspectRatioFitter : LayoutBehaviour, ILayoutController
{
    [Saved]
    public AspectMode AspectMode { get; set => Set(ref field, value); }

    /// <summary>Width over height.</summary>
    [Saved]
    public float AspectRatio { get; set => Set(ref field, Scalar.Clamp(value, 0.001f, 1000)); } = 1;

    public void ApplyLayout(Axis axis)
    {
        var rect = RectTransform;
        var parentSize = rect.ParentRect.Size;
        if (AspectMode == AspectMode.WidthControlsHeight)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, rect.Rect.Width / AspectRatio);
        }
        else if (AspectMode == AspectMode.HeightControlsWidth)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, rect.Rect.Height * AspectRatio);
        }
        else if (AspectMode != AspectMode.None)
        {
            float byHeight = parentSize.Y * AspectRatio;
            // With a 400 by 200 parent and a ratio of 1, byHeight is 200: FitInParent takes width
            // 200 and stays inside, the remaining mode takes 400 and covers the parent.
            float width = AspectMode == AspectMode.FitInParent ? MathF.Min(parentSize.X, byHeight) : MathF.Max(parentSize.X, byHeight);
            // Stretched anchors make every change of the parent's size a change of this rectangle.
            rect.Stretch();
            // Under stretched anchors SizeDelta is the difference from the parent's size, hence
            // the subtraction: 200 by 200 in 400 by 200 is stored as (-200, 0).
            rect.SizeDelta = new Vector2(width, width / AspectRatio) - parentSize;
        }
    }
}
