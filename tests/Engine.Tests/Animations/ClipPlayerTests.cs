/*
 * Checks how an Animation component plays clips over time: wrapping, speed, cross-fades and
 * events, and then what a clip written by hand can change. The player tests spawn the component
 * from JSON, move time on with Step, StepSeconds or Advance, and compare the place of Arm or the
 * events that a Listener heard. The last test needs no player, because it samples a clip straight
 * onto an object.
 */
namespace Engine.Tests.Animations;

public class ClipPlayerTests : AnimationFixture
{
    /// <summary>
    /// The places are the clip time after 1.2 s, wrapped into a clip of one second. Loop at speed 2
    /// reaches 2.4 and wraps to 0.4, Loop at speed -1 reaches -1.2 and wraps to 0.8, and PingPong
    /// turns at 1 and comes back to 0.8.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1, 1, false)]
    [InlineData(WrapMode.ClampForever, 1, 1, true)]
    [InlineData(WrapMode.Default, 1, 0.2f, true)]
    [InlineData(WrapMode.PingPong, 1, 0.8f, true)]
    [InlineData(WrapMode.Loop, 2, 0.4f, true)]
    [InlineData(WrapMode.Loop, -1, 0.8f, true)]
    [InlineData(WrapMode.Once, -1, 0, false)]
    public void WrapModeAndSpeedDecideWhatFollowsTheEnd(WrapMode mode, float speed, float place, bool playing)
    {
        var player = Spawn<Animation>("""{ "clip": "Slide", "playAutomatically": false }""");
        (player.WrapMode, player["Slide"]!.Speed) = (mode, speed);
        player.Play();
        StepSeconds(1.2);
        Assert.Equal(place, Arm, Close);
        Assert.Equal(playing, player.IsPlaying);
    }

    [Fact]
    public void ACrossFadeAskedForEveryFrameTakesItsTime()
    {
        var player = Spawn<Animation>("""{ "clip": "Ten", "clips": ["Twenty"] }""");
        // A fade of 0.4 s takes 20 frames of 0.02 s, so each frame adds 0.5 on the way from 10 to
        // 20, and frame 21 must stay at 20. If a repeated call restarted the fade, Arm would fall
        // behind this line.
        for (int frame = 1; frame <= 21; frame++)
        {
            player.CrossFade("Twenty", 0.4f);
            Step();
            Assert.Equal(Math.Min(10 + frame / 2f, 20), Arm, Close);
        }

        Assert.False(player.IsPlayingClip("Ten"));
        Assert.False(player.Play("Missing"));
    }

    /// <summary>
    /// The 110 frames make 2.2 s, so a loop passes its end and start twice, and a single jump of
    /// 2.2 s must report the same events as 110 small ones. PingPong fires the event at its turning
    /// point once.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1, "start middle end")]
    [InlineData(WrapMode.Loop, 1, "start middle end start middle end start")]
    [InlineData(WrapMode.Loop, 110, "start middle end start middle end start")]
    [InlineData(WrapMode.PingPong, 1, "start middle end middle start")]
    public void EachEventFiresOnceEachTimeItIsPassed(WrapMode mode, int framesAtOnce, string expected)
    {
        var player = Spawn<Animation>("""{ "clip": "Slide" }""");
        var listener = Figure.AddComponent<Listener>();
        player.WrapMode = mode;
        // The events are added out of time order, yet must be heard in time order.
        foreach (var (time, text) in new[] { (1f, "end"), (0, "start"), (0.5f, "middle") })
            player.Clip!.AddEvent(new() { Time = time, FunctionName = "Hear", StringParameter = text });
        for (int frame = 0; frame < 110; frame += framesAtOnce)
            player.Advance(framesAtOnce * 0.02f);
        Assert.Equal(expected, string.Join(' ', listener.Heard));
    }

    [Fact]
    public void AnEventMayDestroyItsOwnObject()
    {
        var player = Spawn<Animation>("""{ "clip": "Slide" }""");
        // With two equal events, one is still due when the handler destroys the figure during the
        // other.
        player.Clip!.Events = [new(), new()];
        player.EventFired += _ => EngineObject.DestroyImmediate(Figure);
        Step(2);
        Assert.True(Figure.IsDestroyed);
    }

    [Fact]
    public void HandWrittenClipsTurnShowAndTint()
    {
        var part = AddShape(PrimitiveShape.Cube, Unlit(Color.Red));
        // At second 1 the turn is halfway to 540 degrees, which is 270, and green is 0.5, which
        // shows as 128. The curve for the path that does not exist must not stop the others.
        var clip = StoreWith(("Pulse.clip.json", """
            { "curves": [
              { "property": "rotation", "y": [[0, 0], [2, 540]] },
              { "property": "material._Color", "g": [[0, 0], [2, 1]] },
              { "property": "active", "value": [[1.5, 1], [1.6, 0]] },
              { "path": "Missing", "property": "scale", "x": 2 } ] }
            """)).Load<AnimationClip>("Pulse")!;
        var camera = AddCamera(new(0, 0, -4));
        clip.SampleAnimation(part.SceneObject, 1);
        Step();
        Assert.Equal(270, part.Transform.EulerAngles.Y, 0.1f);
        AssertColor(new(255, 128, 0), PixelAt(camera, Vector3.Zero));
        clip.SampleAnimation(part.SceneObject, 2);
        Assert.False(part.SceneObject.ActiveSelf);
    }

    private sealed class Listener : ScriptComponent
    {
        public List<string> Heard { get; } = [];

        public void Hear(string text) => Heard.Add(text);
    }
}
