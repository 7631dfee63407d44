/*
 * Exercises the Lua-facing pointer events on one 100 by 100 area: clicks, double clicks, long
 * presses, drags and value changes. Scripts register functions that add words to a record, the
 * tests then play pointer input, and Heard gives the words in order. Reading Heard also empties
 * it, so each check covers only what happened since the one before. Double-click and long-press
 * times are given in milliseconds, while StepSeconds takes seconds.
 */
using Assets.Code.Shell.Core.UIEvent;
using Engine.UI;
using LuaRuntime;

namespace Brennmark.Tests;

public sealed class EventListenerTests : WidgetFixture
{
    private readonly Empty4Raycast _area;

    public EventListenerTests() => _area = Share(Add<Empty4Raycast>(0, 0, 100, 100));

    [Fact]
    public void ASingleClickWaitsForTheDoubleClickWindowWhichDisablingCloses()
    {
        Run("Listener.SetOnClick(go, note 'click'); Listener.SetOnDoubleClick(go, note 'double', 400); Listener.Get(go).onDelegateClick = note 'any'");
        Click(50, 50);
        Click(50, 50);
        StepSeconds(1);
        Click(50, 50);
        // The first click gives "any", the second "double any", and the third "any" again. The
        // third's "click" is held back until its 400 ms have passed without another.
        Assert.Equal("any double any any", Heard);
        StepSeconds(0.4);
        Assert.Equal("click", Heard);

        Click(50, 50);
        // Switching the object off drops the waiting click, so of the two clicks around it only
        // the later one is reported as "click".
        Run("go:SetActive(false); go:SetActive(true)");
        Step();
        Click(50, 50);
        StepSeconds(1);
        Assert.Equal("any any click", Heard);
    }

    /// <summary>
    /// Once the double-click function is released there is nothing to wait for, so both clicks are
    /// reported at once and none follows later.
    /// </summary>
    [Fact]
    public void AReleasedDoubleClickFunctionCountsAsUnset()
    {
        Run("double = note 'double'; Listener.SetOnClick(go, note 'click'); Listener.SetOnDoubleClick(go, double, 400)");
        var held = Eval<LuaFunction>("double");
        held.Dispose();
        held.Dispose();
        Click(50, 50);
        Click(50, 50);
        Assert.Equal("click click", Heard);
        StepSeconds(1);
        Assert.Equal("", Heard);
    }

    /// <summary>
    /// The clicks fall at 0 and 0.2 seconds, inside the 400 ms window, yet give no "double" because
    /// of the reset. Each keeps its own wait: at 0.45 seconds the first has been reported, at 0.7
    /// the second.
    /// </summary>
    [Fact]
    public void AfterResetTimeTheNextClickStartsAfreshAndTheFirstIsStillReported()
    {
        Run("Listener.SetOnClick(go, note 'click'); Listener.SetOnDoubleClick(go, note 'double', 400); Listener.Get(go).onDelegateClick = note 'any'");
        Click(50, 50);
        _area.GetComponent<LuaUIEventListener>()!.resetTime();
        StepSeconds(0.2);
        Click(50, 50);
        Assert.Equal("any any", Heard);
        StepSeconds(0.25);
        Assert.Equal("click", Heard);
        StepSeconds(0.25);
        Assert.Equal("click", Heard);
    }

    [Fact]
    public void TheHoldersCallTheirFunctionWithTheValueAndTheirObjectWhileItLives()
    {
        Run("function heardValue(v, object) hear(tostring(v), object and object.Name or '-') end");
        var (slider, toggle) = (_area.SceneObject.AddComponent<SliderLuaEvent>(), _area.SceneObject.AddComponent<ToggleLuaEvent>());
        var function = Eval<LuaFunction>("heardValue");
        slider.SetLuaFunc(function);
        toggle.SetLuaFunc(function);
        slider.ValueChangeEvent(0.5f);
        slider.ValueChangeEvent1(0.25f);
        toggle.ValueChangeEvent1(true);
        // ValueChangeEvent passes the value alone, hence the "-", while ValueChangeEvent1 adds the
        // object.
        Assert.Equal("0.5:- 0.25:Empty4Raycast true:Empty4Raycast", Heard);

        function.Dispose();
        function.Dispose();
        // With the function released, a change of value calls nothing and does not throw.
        toggle.ValueChangeEvent(false);
        Assert.Equal("", Heard);
    }

    /// <summary>
    /// The first drag sets the shield, but the setting is off by the time of the release, so the
    /// shield stays and swallows the next click. In the second drag the setting is still on at the
    /// end, which clears the shield.
    /// </summary>
    [Fact]
    public void AnEndDragClearsTheClickShieldOnlyWhenAParentOrTheShieldSetIt()
    {
        Run("Listener.SetOnClick(go, note 'click'); Listener.SetOnShieldClickOnDrag(go, true)");
        Drag(new(10, 10), new(90, 10), release: false);
        Run("Listener.SetOnShieldClickOnDrag(go, false)");
        Hold(false);
        Click(50, 50);
        Assert.Equal("", Heard);

        Run("Listener.SetOnShieldClickOnDrag(go, true)");
        Drag(new(10, 10), new(90, 10));
        Click(50, 50);
        Assert.Equal("click", Heard);
    }

    [Fact]
    public void ALongPressSwallowsItsClickAndAFlattenedBigButtonStillGetsOne()
    {
        Run("""
            Listener.SetOnBigBtnClick(go, note 'click', Vector2(1.2, 1.2)); Listener.SetOnUp(go, note 'up')
            Listener.SetOnDown(go, function(_, finger, position) hear("down", finger, position.x) end)
            """);
        MoveTo(50, 50);
        Hold(true);
        // A two-part scale leaves z at 0 while the button is held. The flattened button must still
        // get its click on release.
        Assert.Equal(new Vector3(1.2f, 1.2f, 0), _area.Transform.LocalScale);
        Hold(false);
        Assert.Equal("down:-1:50 up click", Heard);

        Run("Listener.SetOnLongClick(go, 1000)");
        Click(50, 50);
        Hold(true);
        StepSeconds(1.2);
        Hold(false);
        // The quick click passes, but the hold of 1.2 seconds exceeds the 1000 ms limit and ends
        // with "up" and no "click".
        Assert.Equal("click down:-1:50 up", Heard);
        Assert.Equal(Vector3.One, _area.Transform.LocalScale);
    }

    [Fact]
    public void DragsGoToTheParentAndShieldTheClick()
    {
        Run("""
            local parent = Engine.SceneObject.New("Parent")
            Listener.SetOnBeginDrag(parent, note 'begin'); Listener.SetOnEndDrag(parent, note 'end')
            Listener.SetParentDragItem(go, parent); Listener.SetOnClick(go, note 'click')
            Listener.SetOnClickPoint(go, function(position) hear("at", position.x) end)
            assert(not pcall(Listener.SetParentDragItem, parent, go) and not pcall(Listener.SetOnValueChanged, go, print))
            Listener.ClickObjectBySystem(go)
            """);
        Drag(new(10, 10), new(90, 10));
        // The system click comes first, with x = 0. The drag then reaches the parent as begin and
        // end without a second "click"; a point event at 90 may or may not appear between them.
        Assert.Matches("^at:0 click begin (at:90 )?end$", Heard);
    }
}
