/*
 * Checks easing codes, the one-call tweens of TweenAgent and the item lists of TweenListComponent.
 * The constructor defines Lua globals that the tests share: box with its transform t, the counter
 * done that count raises, and item, which adds a configured tween to the box's list. Tests start
 * tweens in a script, step a known time and inspect the box.
 */
using Engine.Tweening;

namespace Brennmark.Tests;

public sealed class TweenTests : ScriptFixture
{
    public TweenTests() => Run("""
        box = Engine.SceneObject.New("Box"); t = box.Transform; done = 0
        function count() done = done + 1 end
        function item(fields)
            local made = TweenListComponent.TweenItem.New()
            made._gameobject = box
            for name, value in pairs(fields) do made[name] = value end
            TweenListComponent.Get(box):AddTweenItem(made)
            return made
        end
        """);

    /// <summary>
    /// A quarter of the way tells the curves apart: code 2 gives 1 - 0.75² = 0.4375, code 4 gives 2
    /// * 0.25² = 0.125. Codes 26 and 28 dip below zero before they rise.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f)]
    [InlineData(2, 0.4375f)]
    [InlineData(3, 0.0625f)]
    [InlineData(4, 0.125f)]
    [InlineData(6, 0.578125f)]
    [InlineData(13, 0.015625f)]
    [InlineData(15, 0.3827f)]
    [InlineData(18, 0.8232f)]
    [InlineData(21, 0.6614f)]
    [InlineData(24, 0.4727f)]
    [InlineData(26, -0.0641f)]
    [InlineData(28, -0.0997f)]
    [InlineData(30, 0.9116f)]
    public void EaseCodesNameTheStandardCurves(int code, float atAQuarter) => Assert.Equal(atAQuarter, Easing.Evaluate((Ease)code, 0.25f), 1e-4f);

    [Fact]
    public void AHalfTurnAboutXLeavesTheOtherAxesAlone()
    {
        Run("""
            item { _tweenType = "Rotate", _mode_rotate = "rotate_Object", _vtMode = "X", _vtFromValue = Vector3(180, 0, 0) }
            TweenListComponent.Get(box):RunAllTween()
            """);
        // A turn about X leaves the right vector where it is, so any drift in a frame means that
        // another axis took part in the rotation.
        for (int frame = 0; frame < 12; frame++)
        {
            Step();
            Run("assert(t.Right.x > 0.999)");
        }
    }

    [Fact]
    public void TweensDelayLoopReportAndCancel()
    {
        Run("""
            TweenAgent.moveLocalEaseDelay(box, Vector3(10, 0, 0), 1, count, function(v) seen = v end, 1, 0.5)
            TweenAgent.scale(box, Vector3(3, 3, 3), 0.4, count, nil, true)
            TweenAgent.value(box, Color.Black, Color.White, 2, count, function(c) gray = c end)
            """);
        // After one second the move is 0.5 past its delay and so halfway to 10. The looping scale
        // has done two and a half rounds of 0.4 and stands at 2 between 1 and 3, without having
        // reported completion.
        StepSeconds(1);
        Run("assert(math.abs(seen.x - 5) < 0.01 and math.abs(t.LocalScale.x - 2) < 0.01 and math.abs(gray.r - 0.5) < 0.01 and done == 0)");
        StepSeconds(0.5);
        // At 1.5 seconds the move has just finished. The cancel must also reach the two-second
        // colour tween, whose count would otherwise make done 2.
        Run("assert(t.LocalPosition.x == 10 and done == 1); TweenAgent.fade(box, 0, 1, 1, count, nil); TweenAgent.cancel(box)");
        StepSeconds(2);
        Run("assert(done == 1 and box:GetComponent('CanvasGroup'))");
        Assert.Equal(0, Eval<SceneObject>("box").GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// By default the start is an offset, 20 - 100 = -80. Mode 5 takes it as absolute, and _vtMode
    /// = 1 limits it to y, so the two sevens are ignored.
    /// </summary>
    [Theory]
    [InlineData("_vtFromValue = Vector3(0, -100, 0)", 10, -80, 5)]
    [InlineData("_mode_move = 5, _vtMode = 1, _vtFromValue = Vector3(7, -100, 7)", 10, -100, 5)]
    [InlineData("_mode_move = 5, _vtFromValue = Vector3(1, 2, 3)", 1, 2, 3)]
    public void ItemsJumpToTheirStartAndComeBack(string fields, float x, float y, float z)
    {
        Run($"t.Position = Vector3(10, 20, 5); item {{ {fields} }}; TweenListComponent.Get(box):RunTween(0)");
        Assert.Equal(new Vector3(x, y, z), Eval<Vector3>("t.Position"));
        StepSeconds(0.2);
        Assert.Equal(new Vector3(10, 20, 5), Eval<Vector3>("t.Position"));
    }

    [Fact]
    public void RunningAllHidesForAFrameAndEndsWithTheLongestItem()
    {
        // The second item lasts 0.25 plus a delay of 0.25, as long as the third; on this tie the
        // earlier one must be handed to the listener.
        Run("""
            list = TweenListComponent.Get(box)
            item { _fTime = 0.1 }; longest = item { _fTime = 0.25, _fDelay = 0.25, _nGroup = 2 }; item { _fTime = 0.5, _nGroup = 2 }
            list._OnComplete:AddListener(function(last) assert(last == longest); count() end)
            list:DelayRunAllTween()
            assert(t.LocalScale.x == 0)
            """);
        StepSeconds(0.2);
        // Running all again midway must neither restart item 0, which ended after 0.1, nor cause a
        // second completion. RunTween refuses an item that is still running.
        Run("list:RunAllTween(); assert(t.LocalScale.x == 1 and list:IsGroupTweening(2) and not list:IsTweening(0) and not list:RunTween(1))");
        StepSeconds(1);
        Run("assert(done == 1); list:RunAllTween(); list:CancelAllTween(true); assert(done == 2 and not list:IsTweening())");
    }
}
