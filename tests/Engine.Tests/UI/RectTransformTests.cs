/*
 * Checks how anchors, scaling and canvas modes turn into places on a 320 by 180 screen. Rectangles
 * are compared through Area, and what is drawn or clicked through pixels and button events.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests : CanvasFixture
{
    [Fact]
    public void AnchorsFollowTheParentThroughLoadingCloningAndResizing()
    {
        var panel = Load<RectTransform>("""
            {
              "components": {"RectTransform": {"sizeDelta": [200, 100]}},
              "children": [
                {"components": {"RectTransform": {"offsetMin": [10, 5], "offsetMax": [-20, -15], "anchorMin": [0, 0], "anchorMax": [1, 1]}}},
                {"components": {"RectTransform": {
                  "anchorMin": [1, 1], "anchorMax": [1, 1], "pivot": [1, 1], "anchoredPosition": [-4, -6], "sizeDelta": [30, 20]}}},
              ],
            }
            """);
        // The panel is centred, from (60, 40) to (260, 140). The first child is inset from those
        // corners by its offsets; the second hangs by its upper right corner from (256, 134), so
        // it starts at (226, 114).
        Assert.Equal([new(70, 45, 170, 80), new(226, 114, 30, 20)], panel.Children.ToArray().Select(Area));

        var copy = EngineObject.Instantiate(panel, Canvas.Transform);
        copy.SizeDelta = new(100, 60);
        Assert.Equal([new(120, 65, 70, 40), new(176, 94, 30, 20)], copy.Children.ToArray().Select(Area));
        // Resizing the copy must leave the first panel's children alone.
        Assert.Equal(new(70, 45, 170, 80), Area(panel.GetChild(0)));
    }

    [Fact]
    public void ANewParentKeepsThePlaceOnTheScreenWhenAskedTo()
    {
        var (child, parent) = (Add<RectTransform>(10, 10, 40, 20), Add<RectTransform>(100, 50, 80, 80));
        child.SetParent(parent, keepWorldPlacement: true);
        Assert.Equal(new(10, 10, 40, 20), Area(child));

        child.LocalPosition = default;
        // A local position of zero lies on the parent's pivot, the middle of its 80 by 80 square,
        // while the anchored position counts from its lower left corner.
        Assert.Equal(new(40, 40), child.AnchoredPosition);
        Assert.Throws<ArgumentException>(() => child.SizeDelta = new(float.NaN));
    }

    /// <summary>
    /// The screen is 2 times the design's width and 1 times its height. Expand takes the smaller
    /// ratio, Shrink the larger, and matching goes by width here. The pixels on either side of the
    /// box's scaled right edge tell which was used.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.Expand, 1)]
    [InlineData(ScreenMatchMode.Shrink, 2)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 2)]
    public void TheScalerFitsTheDesignToTheScreen(ScreenMatchMode mode, int scale)
    {
        var scaler = Canvas.SceneObject.AddComponent<CanvasScaler>();
        (scaler.ScaleMode, scaler.ReferenceResolution, scaler.ScreenMatchMode) = (ScaleMode.ScaleWithScreenSize, new(160, 180), mode);
        Box(Color.Red, 0, 0, 20, 20);
        AssertPixels((20 * scale - 1, 1, Color.Red), (20 * scale + 1, 1, Color.Black));
    }

    [Theory]
    [InlineData(RenderMode.ScreenSpaceCamera)]
    [InlineData(RenderMode.WorldSpace)]
    public void ACanvasBeforeACameraIsSeenAndHit(RenderMode mode)
    {
        (Canvas.RenderMode, Canvas.WorldCamera) = (RenderMode.ScreenSpaceCamera, Camera.Main);
        // This frame places the canvas before the camera. The world space case depends on it,
        // since nothing else in the test positions the canvas.
        Step();
        Canvas.RenderMode = mode;
        int clicks = 0;
        Box(Color.Red, 200, 100, 40, 40).SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        AssertPixels((220, 120, Color.Red), (190, 120, Color.Black));

        Click(220, 120);
        Click(190, 120);
        Assert.Equal(1, clicks);
    }
}
