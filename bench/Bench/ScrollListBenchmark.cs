/*
 * Checks that a scrolling list costs about the same per frame with 100 items as with 100,000.
 * FrameOf builds the list through a Lua script, fetches its scroll view back from the script's
 * globals and moves the content a little before each frame. Run keeps the best of five turns for
 * each size.
 */
using Brennmark.TestSupport;
using Engine.UI;

namespace Brennmark.Bench;

internal sealed class ScrollListBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        // Taking turns keeps the compiler's warm-up from counting against whichever goes first.
        double few = double.MaxValue, many = double.MaxValue;
        for (int turn = 0; turn < 5; turn++)
            (few, many) = (Math.Min(few, FrameOf(100)), Math.Min(many, FrameOf(100_000)));
        yield return new("Frame of scrolling 100,000 items", Measure.Format(many), $"100: {Measure.Format(few)}", "at most 1.2 times", many <= few * 1.2);
    }

    private static double FrameOf(int items)
    {
        using var scripts = new ScriptFixture();
        scripts.Set("count", items);
        // Leaves view as a global for the host to fetch. The label repeats after 100 items, so
        // both sizes show the same set of texts.
        scripts.Run("""
            local function add(name, parent, ...)
                local made = Engine.SceneObject.New(name, Engine.RectTransform, ...)
                made.Transform:SetParent(parent and parent.Transform, false)
                return made
            end
            local list = add("List", add("Canvas", nil, Engine.Canvas), Engine.UI.RectMask, Engine.UI.ScrollRect, LoopScrollRectController)
            list.Transform.SizeDelta = Vector2(300, 600)
            view = list:GetComponent(Engine.UI.ScrollRect)
            view.Content, view.Horizontal = add("Content", list).Transform, false
            view.Content.AnchorMin, view.Content.AnchorMax, view.Content.Pivot = Vector2(0, 1), Vector2(0, 1), Vector2(0, 1)
            local cells = list:GetComponent(LoopScrollRectController)
            cells.cellSize, cells.waitFrameFlag = Vector2(300, 40), 100
            cells:Init(add("Cell", nil, Engine.UI.Text), count, nil, function(cell, index) cell:GetComponent(Engine.UI.Text).Content = "Item " .. index % 100 end)
            """);
        var content = scripts.Eval<ScrollRect>("view").Content!;
        // Starts near the middle of a long list: 0 for 100 items and 1,998,000 for 100,000, at 40
        // an item.
        float start = (items - 100) * 40 / 2f, travelled = 0;
        // At 30 a call, 200 calls travel 6,000, which is once down the 3,000 and back, so each
        // round covers the same stretch.
        return Measure.Seconds(callsPerRound: 200, action: () =>
        {
            content.AnchoredPosition = new(0, start + Scalar.PingPong(travelled += 30, 3000));
            scripts.Step();
        });
    }
}
