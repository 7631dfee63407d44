namespace Engine.UI;

/// <summary>Sizes its rectangle to what the text, image or layout group on the same object asks for.</summary>
public class ContentSizeFitter : LayoutBehaviour, ILayoutController
{
    [Saved]
    public FitMode HorizontalFit { get; set => Set(ref field, value); }

    [Saved]
    public FitMode VerticalFit { get; set => Set(ref field, value); }

    public void ApplyLayout(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained)
            return;

        var size = LayoutUtility.Measure(RectTransform, axis);
        RectTransform.SetSizeWithCurrentAnchors(axis, mode == FitMode.MinSize ? size.Min : size.Preferred);
    }
}
