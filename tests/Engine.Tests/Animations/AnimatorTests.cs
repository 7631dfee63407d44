/*
 * Tests the animator's state machine by reading limb positions, since each clip puts the limbs at
 * a known x. The constructor spawns a figure whose controller is the JSON graph below, and the
 * tests then steer it by parameters, Play, CrossFade or another controller and step the engine.
 * The first layer moves both limbs, the second the arm alone.
 */
namespace Engine.Tests.Animations;

public class AnimatorTests : AnimationFixture
{
    /// <summary>
    /// The first layer has no name and is addressed as "Base". Strike can be entered from its
    /// states by the trigger; its own way to Run has no condition and is taken when the clip has
    /// ended.
    /// </summary>
    private const string Graph = """
        {
          "parameters": { "Speed": 0, "Strike": "trigger" },
          "layers": [
            {
              "states": [
                { "name": "Idle", "clip": "Slide", "transitions": [{ "to": "Run", "when": ["Speed > 0.5"], "duration": 0 }] },
                { "name": "Run", "clip": "Ten" },
                { "name": "Strike", "clip": "Twenty", "transitions": [{ "to": "Run", "duration": 0 }] }
              ],
              "transitions": [{ "to": "Strike", "when": ["Strike"], "duration": 0.4 }]
            },
            { "name": "Arms", "mask": ["Arm"], "states": [{ "name": "Free" }, { "name": "Wave", "clip": "Twenty" }] }
          ]
        }
        """;

    private readonly Animator _animator;

    public AnimatorTests() => _animator = Spawn<Animator>(
        """{ "controller": "Graph" }""",
        ("Graph.controller.json", Graph),
        ("Heavy.override.json", """{ "controller": "Graph", "clips": { "Slide": "Twenty" } }"""));

    private AnimatorStateInfo Current => _animator.GetCurrentStateInfo(0);

    [Fact]
    public void ParametersTriggersAndExitTimesLeadThroughTheStates()
    {
        _animator.SetFloat("Speed", 1);
        Step();
        Assert.True(Current.IsName("Base.Run"));

        _animator.SetTrigger("Strike");
        StepSeconds(0.2);
        Assert.Equal(("Run", "Strike", false), (Current.Name, _animator.GetNextStateInfo(0).Name, _animator.GetBool("Strike")));
        // Halfway through the fade of 0.4 seconds: 10 + (20 - 10) * 0.5 = 15. The trigger is
        // already used up.
        Assert.Equal(15, Arm, Close);

        StepSeconds(0.7);
        Assert.Equal(("Strike", 20), (Current.Name, Math.Round(Arm, 3)));
        // 1.1 seconds since the trigger, so the one-second clip is over and Strike has passed on
        // to Run.
        StepSeconds(0.2);
        Assert.Equal(("Run", 10), (Current.Name, Math.Round(Arm, 3)));
    }

    [Fact]
    public void PlayingTheCurrentStateRestartsItOnlyWhenGivenATime()
    {
        StepSeconds(0.5);
        // Without a time, Play leaves a state that is already running alone; an explicit 0
        // restarts it.
        _animator.Play("Idle");
        Assert.Equal(0.5f, Current.NormalizedTime, Close);
        _animator.Play("Idle", 0, 0);
        Assert.Equal(0, Current.NormalizedTime);
    }

    [Fact]
    public void InterruptedCrossFadesNeverJump()
    {
        Step();
        for (int frame = 0; frame < 40; frame++)
        {
            float before = Arm;
            // The target changes every second frame, long before a fade of one second is done. A
            // new fade has to start from the present mix; starting from a pure 10 or 20 would make
            // the arm jump.
            _animator.CrossFade(frame / 2 % 2 == 0 ? "Run" : "Strike", 1);
            Step();
            Assert.Equal(before, Arm, 1f);
        }
    }

    [Fact]
    public void ALayerCoversOnlyItsMaskAndByItsWeight()
    {
        _animator.Play("Run");
        _animator.Play("Wave");
        _animator.SetLayerWeight(_animator.GetLayerIndex("Arms"), 0.5f);
        Step();
        // The arm is 10 + (20 - 10) * 0.5 = 15, while the leg is outside the mask and keeps 10.
        // Play found Wave without being told its layer.
        Assert.Equal((15, 10), (Arm, Leg));
    }

    [Fact]
    public void AnOverrideReplacesClipsWithoutRestarting()
    {
        StepSeconds(0.5);
        var heavy = Store.Load<AnimatorOverrideController>("Heavy")!;
        _animator.Controller = heavy;
        Step();
        Assert.Equal(20, Arm);
        // Twenty now stands in for Slide and is also used by Strike and Wave, but it is listed
        // once.
        Assert.Equal(["Twenty", "Ten"], heavy.AnimationClips.Select(clip => clip.Name));

        var copy = EngineObject.Instantiate(heavy);
        // Null takes the replacement away, so Slide plays again, at 0.5 seconds plus the steps
        // since then instead of from 0. The asset that was copied keeps its own entry.
        copy.SetClip("Slide", null);
        _animator.Controller = copy;
        Step();
        Assert.Equal(0.54f, Arm, Close);
        Assert.Equal("Twenty", heavy.GetClip("Slide")!.Name);
        // This would make the two controllers refer to each other.
        Assert.Throws<ArgumentException>(() => heavy.Controller = new AnimatorOverrideController(heavy));
    }

    [Theory]
    [InlineData(AnimatorCullingMode.AlwaysAnimate, 0.5f, 0.5f)]
    [InlineData(AnimatorCullingMode.SkipTransforms, 0.5f, 0)]
    [InlineData(AnimatorCullingMode.Stop, 0, 0)]
    public void TheCullingModeDecidesWhatRunsUnseen(AnimatorCullingMode mode, float time, float place)
    {
        // The cube gives the figure something that can be seen; without a camera it is out of
        // sight.
        AddShape(PrimitiveShape.Cube, Unlit(Color.Red)).Transform.SetParent(Figure.Transform);
        _animator.CullingMode = mode;
        StepSeconds(0.5);
        Assert.Equal(time, Current.NormalizedTime, Close);
        Assert.Equal(place, Arm, Close);

        AddCamera(new(0, 0, -5));
        StepSeconds(0.2);
        // With SkipTransforms the arm leaps to about 0.69, because time ran on unseen; with Stop
        // it starts from 0 and reaches about 0.19.
        Assert.Equal(time + 0.19f, Arm, Close);
    }

    [Fact]
    public void SwitchingOffHoldsAndHidingRestarts()
    {
        _animator.Play("Run");
        _animator.Enabled = false;
        _animator.Enabled = true;
        Assert.Equal("Run", Current.Name);
        // Deactivating the object resets the state machine to its first state, unlike disabling
        // the component.
        Figure.SetActive(false);
        Figure.SetActive(true);
        Assert.Equal("Idle", Current.Name);
    }

    [Fact]
    public void PlaybackAllocatesNothing()
    {
        void Play()
        {
            for (int i = 0; i < 100; i++)
            {
                _animator.CrossFade(i / 10 % 2 == 0 ? "Run" : "Idle", 0.1f);
                _animator.SetFloat("Speed", 0);
                _animator.Advance(0.02f);
            }
        }

        // The first run takes the one-time allocations; the second must add not a single byte on
        // this thread.
        Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData("\"to\": \"Strike\"", "\"to\": \"Jump\"", "there is no state 'Jump'")]
    [InlineData("Speed > 0.5", "Pace > 0.5", "there is no parameter 'Pace'")]
    [InlineData("Speed > 0.5", "Speed >", "'Speed >' is not a condition")]
    [InlineData("\"Wave\"", "\"Free\"", "layer 'Arms': there are two states 'Free'")]
    public void AFaultyControllerSaysWhatIsWrong(string good, string bad, string message)
    {
        // Each case breaks one spot in the valid graph. Loading then gives null and logs a single
        // error instead of throwing.
        Assert.Null(StoreWithClips(("Bad.controller.json", Graph.Replace(good, bad))).Load<AnimatorController>("Bad"));
        Assert.Contains(message, Assert.Single(TakeErrors()));
    }
}
