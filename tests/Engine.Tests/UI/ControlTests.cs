/*
 * Operates toggles, sliders, scroll views and dropdowns as a user would, and checks their values,
 * events and pixels. The fixture's helpers place controls in canvas units with y counted from the
 * bottom, and feed the pointer and keys. ScrollView builds the scroll area that several tests
 * share.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ControlTests : CanvasFixture
{
    [Fact]
    public void AGroupKeepsOneToggleOnByMouseAndKeys()
    {
        var group = Add<ToggleGroup>(0, 0, 100, 20);
        List<string> changes = [];
        foreach (int i in (int[])[0, 1])
        {
            var toggle = Control<Toggle>(i * 50, 0, 40, 20, group);
            (toggle.Group, toggle.Graphic, toggle.Transition) = (group, Box(Color.Red, 0, 0, 10, 10, toggle), Transition.None);
            toggle.OnValueChanged.AddListener(on => changes.Add($"{i} {on}"));
        }

        Click(20, 15);
        // The second click would turn the lit toggle off, which the group refuses, so no change is
        // recorded for it.
        Click(20, 15);
        Press(Key.RightArrow, Key.Return);
        StepSeconds(0.2);
        Assert.Equal(["0 True", "0 False", "1 True"], changes);
        // The first toggle shows its white background again, and the second its red graphic.
        Assert.True(PixelAt(5, 5).G > 200 && PixelAt(55, 5).G < 50);
    }

    [Fact]
    public void ASliderFollowsPointerAndKeysWithinItsRange()
    {
        var slider = Load<Slider>("""
            {
              "components": {
                "RectTransform": {"sizeDelta": [100, 20]}, "Image": {},
                "Slider": {"value": 7, "maxValue": 10, "wholeNumbers": true, "fillRect": "@Fill"},
              },
              "children": [{"name": "Fill", "components": {"RectTransform": {"sizeDelta": [0, 0]}, "Image": {}}}],
            }
            """);
        // The value 7 of 10 fills 70 of the slider's 100 units.
        Assert.Equal(70, Area(slider.FillRect!).Width, 0.01);
        // The slider is centred on the canvas and starts at x = 110, so 131 stands for 2.1, which
        // is rounded to the whole number 2.
        Click(131, 90);
        Assert.Equal(2, slider.Value);
        Press(Key.RightArrow);
        Assert.Equal(3, slider.Value);
        // The pointer ends far beyond the right end, and the value stops at its maximum.
        Drag(new(140, 90), new(300, 10));
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void AScrollViewFollowsWheelAndBarAndStopsAtItsEnds()
    {
        var scroll = ScrollView();
        var bar = Control<Scrollbar>(110, 0, 10, 100);
        (bar.Direction, bar.HandleRect, scroll.VerticalScrollbar) = (SlideDirection.BottomToTop, Add<Image>(0, 0, 0, 0, bar).RectTransform, bar);
        MoveTo(50, 50);
        InputFeed.Scroll(new(0, -2));
        Step();
        // Content of 1000 in a view of 100 leaves 900 to scroll, and two wheel notches move 96 of
        // them. The bar has to follow the content.
        Assert.Equal(1 - 96 / 900f, bar.Value, 0.001);
        InputFeed.Scroll(new(0, 50));
        Step();
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 0.001);

        // The handle takes a tenth of the bar, which leaves it 90 to travel; dragging it down by
        // 45 is therefore half the way.
        Drag(new(115, 95), new(115, 50));
        Assert.Equal(0.5, scroll.VerticalNormalizedPosition, 0.001);
    }

    [Fact]
    public void ADragCoastsSpringsBackAndClicksNothing()
    {
        var scroll = ScrollView();
        // The button fills the view at the start, so the drag below begins on it and must not end
        // as a click.
        Control<Button>(0, 900, 100, 100, scroll.Content).OnClick.AddListener(() => Assert.Fail("A drag clicked."));
        Drag(new(50, 90), new(50, 10), release: false);
        // The content is pulled 80 past its top but gives way by less than 60, as it resists
        // beyond its end. Letting go then brings it back to exactly 1.
        Assert.InRange(scroll.VerticalNormalizedPosition, 1.01, 1 + 60 / 900f);
        Hold(false);
        StepSeconds(2);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 0.0001);

        Drag(new(50, 10), new(50, 90));
        float released = scroll.VerticalNormalizedPosition;
        StepSeconds(5);
        // After release it coasts on by more than a tenth of the range, and then its velocity must
        // be exactly zero, not merely small.
        Assert.True(scroll.VerticalNormalizedPosition < released - 0.1f);
        Assert.Equal(default, scroll.Velocity);
    }

    [Fact]
    public void TheRightButtonDoesNotDisturbADrag()
    {
        var scroll = ScrollView();
        Drag(new(50, 0), new(50, 40), release: false);
        float before = scroll.Content!.AnchoredPosition.Y;
        Hold(true, Key.MouseRight);
        MoveTo(50, 60);
        MoveTo(50, 80);
        // The pointer went from 40 to 80 with the left button still held, so the content must have
        // moved by the same 40.
        Assert.Equal(before + 40, scroll.Content.AnchoredPosition.Y, 0.01);
    }

    [Fact]
    public void ADropdownOpensOverEverythingAndClosesOnAChoiceOrAClickElsewhere()
    {
        var dropdown = Load<Dropdown>("""
            {
              "components": {
                "RectTransform": {"sizeDelta": [100, 20]}, "Image": {},
                "Dropdown": {"options": ["Ash", "Birch", "Cedar"], "template": "@List", "captionText": "@Caption", "itemText": "@List/Item"},
              },
              "children": [
                {"name": "Caption", "components": {"Text": {"raycastTarget": false}}},
                {
                  "name": "List",
                  "components": {"RectTransform": {"anchorMin": [0, 0], "anchorMax": [1, 0], "pivot": [0.5, 1], "sizeDelta": [0, 70]}},
                  "children": [{"name": "Item", "components": {"RectTransform": {"sizeDelta": [100, 20]}, "Text": {}, "Toggle": {}}}],
                },
              ],
            }
            """);
        List<int> chosen = [];
        dropdown.OnValueChanged.AddListener(chosen.Add);
        // This image comes later among the siblings and covers the place where the list opens, so
        // the next choice succeeds only if the list lies above it.
        Add<Image>(0, 0, 320, 80);

        Click(160, 90);
        Click(160, 30);
        Assert.Equal(("Cedar", false), (dropdown.CaptionText!.Content, dropdown.IsExpanded));
        Click(160, 90);
        Click(10, 170);
        Assert.False(dropdown.IsExpanded);
        // The dropdown still has the selection: Return opens the list, Up goes from Cedar to
        // Birch, and Return chooses it.
        Press(Key.Return);
        Press(Key.UpArrow, Key.Return);
        Assert.Equal([2, 1], chosen);
        // Just the dropdown and the covering image remain, so closing has left nothing behind on
        // the canvas.
        Assert.Equal(2, Canvas.Transform.ChildCount);
    }

    private ScrollRect ScrollView()
    {
        // The content's top edge, at -900 + 1000, meets the top of the view, so scrolling starts
        // at a normalized position of 1.
        var scroll = Control<ScrollRect>(0, 0, 100, 100);
        scroll.SceneObject.AddComponent<RectMask>();
        (scroll.Content, scroll.Horizontal) = (Add<RectTransform>(0, -900, 100, 1000, scroll), false);
        return scroll;
    }
}
