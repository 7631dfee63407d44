/*
 * Puts lists, tabs, touch listeners and emoji text through re-entrant calls, script errors and
 * badly timed input. One script session and one canvas serve each test; Add places widgets on the
 * canvas, and AddList also hands the list, its template cell and the fill and once helpers to Lua.
 * Scripts set up the trouble, frames are stepped, and the tests then compare the final state or
 * count the logged errors.
 */
using Engine.UI;
using Quick.UI;
using TQGame.Manager;

namespace Brennmark.Tests;

/// <summary>Widgets under scripts that call back into them, fail, or come at an awkward moment.</summary>
public sealed class WidgetEdgeTests : RenderFixture
{
    private readonly ScriptSession _scripts = new();
    private readonly Canvas _canvas = new SceneObject().AddComponent<GraphicRaycaster>().GetComponent<Canvas>()!;

    /// <summary>
    /// The cases start Init or refresh from inside the list's own callbacks, or raise an error
    /// there. The number is how many errors may be logged: a script's error is reported once, and
    /// the list must still fill up.
    /// </summary>
    [Theory]
    [InlineData("list:Init(cell, 1000, once(function() list:Init(cell, 1000, nil, fill) end), fill)", 0)]
    [InlineData("list:Init(cell, 1000, once(function() error('bad cell') end), fill)", 1)]
    [InlineData("list:SetWaitFrameFlag(99); list:SetCompleteFunc(once(function() list:Init(cell, 1000, nil, fill) end)); list:Init(cell, 2)", 0)]
    [InlineData("list:Init(cell, 1000, nil, function(c, i) fill(c, i); if i == 12 and not done then done = true; list:refresh() end end)", 0)]
    [InlineData("list:Init(cell, 1000, nil, function(c, i) fill(c, i); if i == 12 and not done then done = true; error('bad item') end end)", 1)]
    public void AListStaysWholeWhateverItsFunctionsDo(string script, int errors)
    {
        var view = AddList();
        // Four lines of 25 fit the height of 100; with a spare line and two columns that makes ten
        // cells.
        _scripts.Run("list.cellSize, list.numberOfColumns = Vector2.New(50, 25), 2\n" + script);
        Step(15);
        Assert.True(view.Enabled);

        // The stops cover a small move, a single line, a far jump, the last possible window (495 *
        // 2 + 10 = 1000), a short way back and a return to the top.
        foreach (int line in (int[])[0, 3, 4, 400, 495, 493, 1])
        {
            view.Content!.AnchoredPosition = new(0, line * 25);
            Step(2);
            var cells = view.Content.GetComponentsInChildren<Image>().Select(cell => (cell.Name, cell.RectTransform.AnchoredPosition));
            var expected = Enumerable.Range(line * 2, 10).Select(i => ($"{i}", new Vector2(i % 2 * 50, i / 2 * -25)));
            // Recycled cells don't stand in item order among their siblings, so they are sorted by
            // the number that fill wrote into their names.
            Assert.Equal(expected, cells.OrderBy(cell => int.Parse(cell.Name)));
            // Counting children directly also catches leftover cells that the image search might
            // pass over.
            Assert.Equal(10, view.Content.ChildCount);
        }

        Assert.Equal(errors, TakeErrors().Length);
    }

    [Fact]
    public void AListWithoutItemsNeedsNeitherTemplateNorCellSize()
    {
        AddList();
        _scripts.Run("list:Init(); list:refresh(); assert(list.isInit and list:IsActive())");
        // With items to place, the missing size must be named in the error, whereas the empty Init
        // above goes through.
        Assert.Contains("cellSize", _scripts.ErrorOf("list:Init(cell, 5)"));
    }

    [Fact]
    public void TabsFollowAnIndexSetBeforeTheirFirstFrameAndIgnoreTheRightButton()
    {
        var group = Add<TabGroup>(_canvas, 0);
        Tab[] tabs = [Add<Image>(group, 0).SceneObject.AddComponent<Tab>(), Add<Image>(group, 100).SceneObject.AddComponent<Tab>()];
        foreach (var tab in tabs)
        {
            (tab.Group, tab.page) = (group, Add<Page>(_canvas, 200));
            tab.page.IsOn = false;
            group.addTabBtn(tab);
        }

        _scripts.Lua.SetGlobal("group", group);
        // The index is set before any frame has run, and waking twice must not undo it. The
        // listener is added afterwards, so heard holds nothing but the later clicks.
        _scripts.Run("group:Awake(); group:Awake(); group:setIndex(1); heard = ''; group:addEvent(function(i) heard = heard .. i end)");
        Step();
        Assert.Equal([false, true], tabs.Select(tab => tab.page!.IsOn));

        InputFeed.MoveMouse(new(50));
        // The pointer rests on the first tab. Had the right button counted as well, heard could
        // show more than the single 0 of the left click.
        foreach (var button in (Key[])[Key.MouseRight, Key.MouseLeft])
        {
            InputFeed.SetKey(button, true);
            Step();
            InputFeed.SetKey(button, false);
            Step();
        }

        Assert.Equal("0", _scripts.Eval<string>("heard"));
    }

    [Fact]
    public void ALongPressKnowsItsFingerAfterItHasSlipped()
    {
        _scripts.Lua.SetGlobal("button", Add<Image>(_canvas, 0).SceneObject);
        _scripts.Run("""
            local Listener = Assets.Code.Shell.Core.UIEvent.LuaUIEventListener
            Listener.SetOnLongClick(button, 200)
            Listener.SetOnDown(button, function(_, finger, position) pressed = finger .. ' ' .. position.x end)
            """);
        Step();
        InputFeed.SetTouch(3, new(50), true);
        Step(2);
        // The finger slips by four units during the press; the listener must still give finger 3
        // and the place where it went down, 50.
        InputFeed.SetTouch(3, new(54), true);
        StepSeconds(0.3);
        Assert.Equal("3 50", _scripts.Eval<string>("pressed"));
    }

    [Fact]
    public void EmojiTextTakesAnyJumbleOfMarkupEvenWhenItIsCutOff()
    {
        string[] pieces = ["{a}", "{smile}", "{no}", "<u>", "</u>", "<url=x>", "<url=", "</url>", "<size=30>", "</size>", "<b>", "<", ">", "你好", "word ", "\n", "😀"];
        AssetBundleManager.Emoji = new() { infos = [new("", "{a}", 1, 0, 0, 0.5f), new("", "{smile}", 1, 0.5f, 0, 0.5f)] };
        // The fixed seed repeats the same texts in each run, so a failure can be reproduced.
        var (text, random) = (Add<EmojiText>(_canvas, 0), new Random(7));
        // Texts have 0 to 39 pieces, and every seventh is shown with rich text off. Stepping
        // inside the loop makes each one pass through a frame before it is replaced.
        for (int i = 0; i < 300; i++)
        {
            (text.Content, text.SupportRichText) = (string.Concat(random.GetItems(pieces, i % 40)), i % 7 != 0);
            Step();
        }

        Assert.Empty(TakeErrors());
    }

    public override void Dispose()
    {
        _scripts.Dispose();
        base.Dispose();
    }

    /// <summary>A square of 100 units on its parent's bottom edge.</summary>
    private static T Add<T>(Component parent, float x) where T : Component
    {
        var rect = new SceneObject("Part", typeof(RectTransform)).GetComponent<RectTransform>()!;
        rect.SetParent(parent.Transform, keepWorldPlacement: false);
        // Both anchors go to the parent's lower left corner, so the offsets that follow are plain
        // distances from there.
        rect.Stretch(default, default);
        rect.SetOffsets(new(x, 0), new(x + 100, 100));
        // When T is RectTransform, this returns the one already made instead of adding another.
        return rect.SceneObject.GetOrAddComponent<T>();
    }

    private ScrollRect AddList()
    {
        var view = Add<ScrollRect>(_canvas, 0);
        var content = Add<RectTransform>(view, 0);
        (content.AnchorMin, content.AnchorMax, content.Pivot, content.AnchoredPosition) = (Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, default);
        (view.Content, view.Horizontal) = (content, false);
        _scripts.Lua.SetGlobal("list", view.SceneObject.AddComponent<LoopScrollRectController>());
        // The template lives on the canvas, outside the content, so it doesn't enter the count of
        // the list's cells.
        _scripts.Lua.SetGlobal("cell", Add<Image>(_canvas, 200).SceneObject);
        // The once helper clears its action before calling it, so an action that starts Init again
        // isn't run a second time from within itself.
        _scripts.Run("""
            function fill(cell, index) cell.Name = tostring(index) end
            function once(action) return function() local first = action; action = nil; if first then first() end end end
            """);
        return view;
    }
}
