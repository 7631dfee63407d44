/*
 * Checks a recycling scroll list and a tab group through Lua scripts, in which the widget under
 * test goes by the name part. The list tests share the view that AddList builds, then run script
 * text, step frames and compare what the callbacks noted in Heard, where a later reading shows
 * what came since the one before. The tab test loads its group from JSON instead.
 */
using Engine.UI;
using Quick.UI;

namespace Brennmark.Tests;

public sealed class ListAndTabTests : WidgetFixture
{
    [Fact]
    public void AListMakesItsPoolOverFramesAndRecyclesItLineByLine()
    {
        var view = AddList();
        // The pool is eight cells: three visible lines of 50 in a height of 150 plus a spare one,
        // times two columns. The wait flag of 3 spreads their making, so items 0 to 2 come at once
        // and 3 to 7 in later frames, with the view disabled until the last.
        Run("part.waitFrameFlag = 3; part:SetCompleteFunc(note 'done'); part:Init(cell, 101, nil, function(_, index) hear(index) end, note 'gone')");
        Assert.Equal(("0 1 2", false), (Heard, view.Enabled));
        Step(3);
        Assert.Equal(("3 4 5 6 7 done", true), (Heard, view.Enabled));

        string ScrollTo(float y)
        {
            view.Content!.AnchoredPosition = new(0, y);
            Step(2);
            return Heard;
        }

        Assert.Equal("8 9 10 11", ScrollTo(100));
        Assert.Equal("2 3", ScrollTo(50));
        Assert.Equal("94 95 96 97 98 99 100", ScrollTo(51 * 50 - 150));
        Run("part:refresh()");
        Assert.Equal("94 95 96 97 98 99 100", Heard);
        Assert.Equal("92 93", ScrollTo(46 * 50));
        Assert.Equal(8, view.Content!.GetComponentsInChildren<Image>().Select(cell => cell.RectTransform.AnchoredPosition).Distinct().Count());

        Run("part:Init(cell, 7, nil, nil, note 'gone'); part:DestoryAllItem()");
        Assert.Equal(8, Heard.Split(' ').Length);
    }

    [Fact]
    public void UpdateContentFillsTheLineThatOneScrollStepWouldAndHorizontalIsTheViewsSwitch()
    {
        var view = AddList();
        var list = view.GetComponent<LoopScrollRectController>()!;
        list.horizontal = true;
        Assert.True(view.Horizontal);
        list.horizontal = false;
        list.UpdateContent(1, true);
        Run("part:Init(cell, 101, nil, function(cell, index) hear(index, cell.Transform.AnchoredPosition.y) end)");
        Step(10);
        Assert.Equal(8, Heard.Split(' ').Length);

        list.UpdateContent(5, true);
        Assert.Equal("16:-400 17:-400", Heard);
        list.UpdateContent(2, false);
        Assert.Equal("4:-100 5:-100", Heard);
        list.UpdateContent(-1, false);
        Assert.Equal("", Heard);
    }

    /// <summary>
    /// Two cells take 120 of the width of 160, so fixed centring starts at 20; horizontally, 150 -
    /// 100 leaves 25 above. Init runs twice to show that offsets don't add up.
    /// </summary>
    [Theory]
    [InlineData(AdapationType.ModifyColumns, false, 0, 0, 60, 0)]
    [InlineData(AdapationType.ModifyColumnsCenter, false, 0, 0, 70, 0)]
    [InlineData(AdapationType.FixedColumnsCenter, false, 20, 0, 80, 0)]
    [InlineData(AdapationType.FixedColumnsCenter, true, 0, -25, 0, -75)]
    public void ColumnsFollowTheirRuleAlsoOnASecondInit(AdapationType rule, bool horizontal, float x0, float y0, float x1, float y1)
    {
        var view = AddList();
        view.Horizontal = horizontal;
        Run($"part.adapationType, part.waitFrameFlag = {(int)rule}, 0; for i = 1, 2 do part:Init(cell, 2) end");
        Step(2);
        Vector2[] places = [.. view.Content!.GetComponentsInChildren<Image>().Select(cell => cell.RectTransform.AnchoredPosition)];
        Assert.Equal([new(x0, y0), new(x1, y1)], places);
    }

    [Fact]
    public void TabsDriveTheirPagesAndFallBackWhenHidden()
    {
        static string Tab(int i) => $$"""
            {"name": "T{{i}}", "components": {"RectTransform": {"anchoredPosition": [{{i * 100 - 100}}, 0]}, "Image": {},
                "Tab": {"group": "@", "page": "@P{{i}}", "tag": "t{{i}}", "isOn": {{(i == 0 ? "true" : "false")}} } } },
            {"name": "P{{i}}", "active": {{(i == 0 ? "true" : "false")}}, "components": {"Page": {} } }
            """;

        var group = Share(Load<TabGroup>($$"""
            {"components": {"RectTransform": {}, "TabGroup": {"m_Tabs": ["@T0", "@T1", "@T2"]} }, "children": [{{Tab(0)}}, {{Tab(1)}}, {{Tab(2)}}]}
            """));
        string Shown() => string.Concat(group.GetComponentsInChildren<Page>().Select(page => page.Name));

        Run("part:addEvent(hear)");
        Click(260, 90);
        Assert.Equal(("2", "P2"), (Heard, Shown()));
        // Disabling the shown tab falls back to 0; setIndex(2) is then reported as 2 and falls
        // back again, hence 0 2 0.
        Run("part:SetEnable(2, false); part:setIndex(2)");
        Assert.Equal(("0 2 0", "P0"), (Heard, Shown()));
        // Turning a tab on by its tag switches the page, yet getIndex stays 0 and the listener
        // hears nothing.
        Run("part:SetEnable(2, true); part:TurnTabOn('t2'); assert(part:getIndex() == 0 and not pcall(part.TurnTabOn, part, 't1', print))");
        Assert.Equal(("", "P2"), (Heard, Shown()));
    }

    /// <summary>Two columns of 60x50 cells in a view of 160x150.</summary>
    private ScrollRect AddList()
    {
        var view = Add<ScrollRect>(0, 0, 160, 150);
        // Anchors and pivot at the top left make a positive content offset scroll down and give
        // lower lines a negative y.
        var content = Add<RectTransform>(0, 0, 160, 150, view);
        (content.AnchorMin, content.AnchorMax, content.Pivot, content.AnchoredPosition) = (Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, default);
        (view.Content, view.Horizontal) = (content, false);
        Share(view.SceneObject.AddComponent<LoopScrollRectController>());
        Run("part.cellSize, part.numberOfColumns = Vector2(60, 50), 2; cell = Engine.SceneObject.New('Cell', Engine.UI.Image)");
        return view;
    }
}
