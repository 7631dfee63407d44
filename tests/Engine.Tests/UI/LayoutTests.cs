/*
 * Checks how layout groups and fitters place their children, comparing exact rectangles measured
 * from the lower left corner. Each test builds a small tree through the fixture, changes
 * properties and calls Step, which runs the frame that lays it out. Area is read only after that.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests : CanvasFixture
{
    /// <summary>
    /// Padding and spacing take 20 of the room. Of 200, 180 is left: both get their preferred 40
    /// and the flexible second takes the other 100. Of 70, 50 is left: the 30 above the minimums is
    /// shared equally, giving 25 each. At 20 nothing is left, yet both keep their minimum of 10 and
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(200, 40, 140)]
    [InlineData(100, 40, 40)]
    [InlineData(70, 25, 25)]
    [InlineData(20, 10, 10)]
    public void ARowGivesLeastThenPreferredThenFlexibleWidths(float room, float first, float second)
    {
        var row = Add<HorizontalLayoutGroup>(0, 0, room, 30);
        (row.Padding, row.Spacing, row.ChildControlWidth) = (new(5, 5, 0, 0), 10, true);
        var (a, b) = (Add<LayoutElement>(0, 0, 1, 30, row), Add<LayoutElement>(0, 0, 1, 30, row));
        (a.MinWidth, a.PreferredWidth, b.MinWidth, b.PreferredWidth, b.FlexibleWidth) = (10, 40, 10, 40, 1);
        Step();
        Assert.Equal((new Rect(5, 0, first, 30), new Rect(15 + first, 0, second, 30)), (Area(a), Area(b)));
    }

    [Fact]
    public void AGridWrapsAndClosesUpOverHiddenAndIgnoredChildren()
    {
        var grid = Add<GridLayoutGroup>(0, 0, 100, 100);
        (grid.CellSize, grid.Spacing) = (new(40, 20), new(10));
        var cells = Enumerable.Range(0, 4).Select(_ => Add<LayoutElement>(0, 0, 1, 1, grid)).ToArray();
        Step();
        // Two cells fit in a row (40 + 10 + 40), so the fourth is in the second row, at 100 - 20 -
        // 10 - 20 = 50 from the bottom.
        Assert.Equal(new(50, 50, 40, 20), Area(cells[3]));

        cells[0].SceneObject.SetActive(false);
        Step();
        Assert.Equal(new(0, 50, 40, 20), Area(cells[3]));
        cells[1].IgnoreLayout = true;
        Step();
        Assert.Equal(new(50, 80, 40, 20), Area(cells[3]));
    }

    [Fact]
    public void AFittedColumnFollowsItsWrappedTextInTheSameFrame()
    {
        var column = Add<VerticalLayoutGroup>(0, 0, 100, 10);
        (column.ChildControlWidth, column.ChildControlHeight) = (true, true);
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var (first, second) = (Add<Text>(0, 0, 1, 1, column), Add<Text>(0, 0, 1, 1, column));
        first.Content = second.Content = "short";
        Step();
        float line = Area(second).Height;

        first.Content = "long enough to take two lines";
        Step();
        // One Step must settle the width, wrap the text to it and then fit the height: two lines
        // plus one.
        Assert.Equal(line * 3, Area(column).Height);
        EngineObject.DestroyImmediate(first.SceneObject);
        Step();
        Assert.Equal(line, Area(column).Height);
    }

    [Fact]
    public void PaddingIsReadFromATemplate()
    {
        var group = Load<LayoutGroup>("""{"components": {"VerticalLayoutGroup": {"padding": {"left": 1, "top": 3}}}}""");
        Assert.Equal(new(1, 0, 3, 0), group.Padding);
    }

    [Fact]
    public void AnEnvelopeCoversItsParentAsThatChanges()
    {
        var parent = Add<RectTransform>(0, 0, 100, 100);
        var fitter = Add<AspectRatioFitter>(0, 0, 1, 1, parent);
        (fitter.AspectMode, fitter.AspectRatio) = (AspectMode.EnvelopeParent, 2);
        Step();
        Assert.Equal(new(200, 100), Area(fitter).Size);
        parent.SizeDelta = new(300, 100);
        Step();
        // Width now decides: 300 / 2 = 150 still covers the height of 100.
        Assert.Equal(new(300, 150), Area(fitter).Size);
    }
}
