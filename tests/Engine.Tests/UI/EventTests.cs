/*
 * Checks which UI objects receive pointer, touch and key events, and in what order. Listener
 * records event types in _heard, which AssertHeard compares and empties, so a test can go through
 * several phases. Counter makes a button that counts into _clicks, and Hits uses that count to
 * tell whether one click reached it.
 */
using Engine.EventSystems;
using Engine.UI;
using static Engine.EventSystems.EventTriggerType;

namespace Engine.Tests.UI;

public sealed class EventTests : CanvasFixture
{
    private readonly List<EventTriggerType> _heard = [];
    private int _clicks;

    [Fact]
    public void AllSeventeenEventsArriveInOrder()
    {
        var target = Listener(0, 0);
        Click(10, 10);
        AssertHeard(PointerEnter, PointerDown, InitializePotentialDrag, PointerUp, PointerClick);
        InputFeed.Scroll(Vector2.UnitY);
        Step();
        AssertHeard(Scroll);

        // Both listeners write to the same list, so the sequence below runs from the dragged
        // object across to the one it is dropped on. The pointer already rests on the first, which
        // is why no PointerEnter comes first.
        Listener(100, 0);
        Drag(new(10, 10), new(110, 10));
        AssertHeard(PointerDown, InitializePotentialDrag, BeginDrag, EventTriggerType.Drag, PointerExit, PointerEnter, PointerUp, Drop, EndDrag);

        EventSystem.Current.SetSelectedObject(target.SceneObject);
        Press(Key.LeftArrow, Key.Return, Key.Escape);
        EventSystem.Current.SetSelectedObject(null);
        AssertHeard(Select, UpdateSelected, Move, Submit, Cancel, Deselect);
    }

    [Fact]
    public void AFingerClicksAndLeavesNothingHovered()
    {
        Listener(0, 0);
        InputFeed.SetTouch(0, new(10), down: true);
        // Press and release are fed before any frame runs, yet both must be handled. A lifted
        // finger points at nothing, hence the PointerExit at the end.
        InputFeed.SetTouch(0, new(10), down: false);
        Step(5);
        AssertHeard(PointerEnter, PointerDown, InitializePotentialDrag, PointerUp, PointerClick, PointerExit);
    }

    [Theory]
    [InlineData(1.2f, 1.2f, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 0, 0)]
    public void AButtonThatItsPressFlattensStillGetsItsClick(float x, float y, float z)
    {
        var button = Counter();
        MoveTo(20, 20);
        Hold(true);
        // A zero scale leaves the button without area or an invertible matrix while it is held.
        // The release must still count as its click, and converting a point must not yield
        // infinity or NaN.
        button.Transform.LocalScale = new(x, y, z);
        Step();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(button.RectTransform, new(20), null, out var point);
        Hold(false);
        Assert.Equal(1, _clicks);
        Assert.True(float.IsFinite(point.X + point.Y));
    }

    [Fact]
    public void CoversMasksAndGroupsDecideWhatIsHit()
    {
        var mask = Add<RectMask>(0, 0, 30, 50);
        var group = Counter(mask).SceneObject.AddComponent<CanvasGroup>();
        Assert.True(Hits(20));
        Assert.False(Hits(40));

        var cover = Add<Image>(0, 0, 50, 50);
        Assert.False(Hits(20));
        cover.RaycastTarget = false;
        Assert.True(Hits(20));
        // A group that is not interactable keeps the button from reacting. One that does not block
        // raycasts lets the pointer through, and with the cover also ignored nothing is left under
        // it.
        group.Interactable = false;
        Assert.False(Hits(20));
        (group.Interactable, group.BlocksRaycasts) = (true, false);
        Assert.False(Hits(20) || EventSystem.Current.IsPointerOverObject());
    }

    [Fact]
    public void ACanvasSortedHigherIsHitFirst()
    {
        var raised = Add<GraphicRaycaster>(0, 0, 50, 50).GetComponent<Canvas>()!;
        Counter(raised);
        Add<Image>(0, 0, 50, 50);
        // The image is the later sibling and takes the click, until the nested canvas gets a
        // sorting order of its own.
        Assert.False(Hits(20));
        (raised.OverrideSorting, raised.SortingOrder) = (true, 1);
        Assert.True(Hits(20));
    }

    [Fact]
    public void ReleasingElsewhereIsNoClickAndAFailingListenerSpoilsNothing()
    {
        var button = Counter();
        Drag(new(20, 20), new(200, 20));
        Assert.Equal(0, _clicks);

        button.OnClick.AddListener(() =>
        {
            EngineObject.DestroyImmediate(button.SceneObject);
            throw new InvalidOperationException("broken");
        });
        // The counting listener was added first and has run before the other destroys the button
        // and throws. The error is reported once, and a new button in the same place must work.
        Assert.True(Hits(20));
        Assert.Contains("broken", Assert.Single(TakeErrors()));
        Counter();
        Assert.True(Hits(20));
    }

    private bool Hits(float x)
    {
        _clicks = 0;
        Click(x, 20);
        return _clicks == 1;
    }

    private Button Counter(Component? parent = null)
    {
        var button = Control<Button>(0, 0, 50, 50, parent);
        button.OnClick.AddListener(() => _clicks++);
        return button;
    }

    private EventTrigger Listener(float x, float y)
    {
        var trigger = Control<EventTrigger>(x, y, 50, 50);
        foreach (var type in Enum.GetValues<EventTriggerType>())
            trigger.AddListener(type, _ => _heard.Add(type));
        return trigger;
    }

    private void AssertHeard(params EventTriggerType[] expected)
    {
        // Distinct keeps the first of each type in order, since events such as Drag and
        // UpdateSelected can repeat over several frames.
        Assert.Equal(expected, _heard.Distinct());
        _heard.Clear();
    }
}
