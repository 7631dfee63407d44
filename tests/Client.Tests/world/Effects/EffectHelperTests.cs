namespace Brennmark.Tests.World;

public class EffectHelperTests : EffectFixture
{
    /// <summary>
    /// The delay of 0.5 lies between the looks at 0.4 and 0.6 seconds. Without a delay the part is
    /// gone by the first look, and the empty ChangeData entry, which has no target, must not stop
    /// the one after it.
    /// </summary>
    [Theory]
    [InlineData(""" "DelayActiveGameobject": { "target": "@Part", "delay": 0.5 } """, false, true)]
    [InlineData(""" "DelayDeleteGameobject": { "target": "@Part", "delay": 0.5 } """, true, false)]
    [InlineData(""" "DelayDeleteGameobject": { "target": "@Part" } """, false, false)]
    [InlineData(""" "DelayChange": { "ChangeData": [{}, { "TargetObject": "@Part", "DelayTime": 0.5, "IsShow": true }] } """, false, true)]
    public void PartsAreSwitchedAfterTheirDelay(string component, bool before, bool after)
    {
        Spawn(component);
        NewAndPooled(() =>
        {
            StepSeconds(0.4);
            Assert.Equal(before, Part.SceneObject.ActiveSelf);
            StepSeconds(0.2);
            Assert.Equal(after, Part.SceneObject.ActiveSelf);
        });
    }

    [Fact]
    public void AMoveStopsAtItsDistanceAndASpinGoesOn()
    {
        Spawn(""" "EffectMoveThis": { "delay": 0.02, "moveDis": 0.5 } """, """ "EffectRotateThis": { "delayTime": 0.5 } """);
        // A parent 100 units away tells a local move from one that writes world positions.
        Effect.Transform.SetParent(new SceneObject("Far").Transform);
        Effect.Transform.Parent!.Position = new(100, 0, 0);
        NewAndPooled(() =>
        {
            StepSeconds(1);
            Assert.Equal(0.5f, Effect.Transform.LocalPosition.Y, Close);
            // The spin has run for the half second after its delay, and 45 degrees there means 90
            // per second.
            Assert.Equal(45, Part.LocalEulerAngles.X, 2f);
        });
    }

    [Fact]
    public void TheGeneratorSpawnsAtIntervalsAndReusesItsObjects()
    {
        Spawn(""" "EffectPrefabGenerator": { "createThis": ["Spark"], "delayTime": 0.2 } """);
        NewAndPooled(() =>
        {
            StepSeconds(0.3);
            // The counts seen are 0, 1, 2, 3, 3, so spawning stops at three live objects. The 2
            // taken off are the effect itself and Part.
            for (int count = 0; count < 5; count++, StepSeconds(0.34))
                Assert.Equal(Math.Min(count, 3), Effect.GetComponentsInChildren<Transform>().Length - 2);
            // Part and three sparks, hidden ones included; the same total on the pooled run shows
            // that no new sparks were made.
            Assert.Equal(4, Effect.Transform.ChildCount);
        });
    }

    [Fact]
    public void AReusedTrailIsBackOnItsSecondFrame()
    {
        var trail = Spawn(""" "TrailRenderer": {}, "EffectTRHandler": { "trailList": ["@"], "timeList": [2] } """).GetComponent<TrailRenderer>()!;
        // One frame passes after the trail is shown again. It must still have zero time and no
        // points then, so that no streak is drawn from where it was last used.
        NewAndPooled(() => Step());
        Assert.Equal((0, 0), (trail.Time, trail.PositionCount));
        Step();
        Assert.Equal(2, trail.Time);
    }

    [Fact]
    public void ADelayHoldsBackParticlesAndAnimators()
    {
        Spawn(""" "Animator": { "controller": "Rising" }, "ParticleDelay": { "delayTime": 0.5 } """, """ "ParticleSystem": {} """);
        NewAndPooled(() =>
        {
            // About 0.54 seconds remain after the delay: enough for 5 particles, and for the clip
            // to climb to roughly 0.55.
            StepSeconds(1.04);
            Assert.Equal(5, Part.GetComponent<ParticleSystem>()!.ParticleCount);
            Assert.Equal(0.55f, Part.LocalPosition.Y, Close);
        });
    }

    [Fact]
    public void UnseenParticlesStopEmittingUntilTheyAreSeenAgain()
    {
        var system = Spawn(""" "ParticleSystem": {}, "ParticleUtil": {} """).GetComponent<ParticleSystem>()!;
        var camera = AddCamera(new(0, 0, -5));
        foreach (bool seen in new[] { true, false, true })
        {
            camera.Transform.Forward = seen ? Vector3.Forward : Vector3.Back;
            StepSeconds(1.2);
            // Turning away must bring the count down to 0 within 1.2 seconds, so the living
            // particles have to go as well.
            Assert.Equal(seen, system.ParticleCount > 0);
        }
    }

    [Fact]
    public void ASequencePlaysItsActionsMovesAndRepeats()
    {
        Spawn("""
            "Animation": { "clips": ["Rise"] },
            "AnimationHelper": {
              "isLoop": true, "helperMove": { "isEnable": true, "startTime": 1, "endTime": 2, "moveDis": 4 },
              "ActionList": [{ "name": "Rise", "loopTime": 1 }, { "name": "Rise", "loopTime": 1, "speed": 3 }] }
            """);
        // At 0.5 s the first action is at 0.5. At 1.5 s the second has run for 0.5 s at speed 3,
        // and the move is halfway to 4. At 2.5 s the sequence has wrapped to 0.5 s and the move is
        // undone.
        foreach (var (seconds, height, distance) in new[] { (0.5, 0.5f, 0f), (1, 1.5f, 2), (1, 0.5f, 0) })
        {
            StepSeconds(seconds);
            Assert.Equal(height, Part.LocalPosition.Y, 0.1f);
            Assert.Equal(distance, Effect.Transform.LocalPosition.Z, 0.1f);
        }
    }

    [Fact]
    public void RenderersGetTheirLightmapAndScrollTheirOwnMaterial()
    {
        // Slot 5 does not exist on this renderer and the first lightmap entry has no renderer;
        // both must be passed over without harm to their neighbours.
        var renderer = Spawn($$"""
            {{Quad}}, "SM_UVScroller": [{ "speedY": 2 }, { "targetMaterialSlot": 5 }],
            "PrefabLightmapData": { "m_RendererInfo": [{}, { "renderer": "@", "lightmapIndex": 3 }] }
            """).GetComponent<Renderer>()!;
        // Taken before any frame runs, because the scroller later puts its own material on the
        // renderer. This one must keep offset 0 while the other reaches 2 * 0.5 = 1.
        var shared = renderer.SharedMaterial!;
        StepSeconds(0.5);
        Assert.Equal((3, 0), (renderer.LightmapIndex, shared.MainTextureOffset.Y));
        Assert.Equal(1, renderer.SharedMaterial!.MainTextureOffset.Y, Close);
    }

    [Fact]
    public void ARandomRotationIsNewEachTimeAndWithinItsLimits()
    {
        Spawn(""" "EffectRandomRotation": { "randomY": [20, 80] } """);
        HashSet<Vector3> seen = [];
        NewAndPooled(() => seen.Add(Effect.Transform.LocalEulerAngles));
        // The set drops duplicates, so two entries mean that showing the effect again drew a new
        // angle.
        Assert.Equal(2, seen.Count);
        Assert.All(seen, angles => Assert.InRange(angles.Y, 19.9f, 80.1f));
    }

    [Fact]
    public void ThePreviewClockWraps()
    {
        var preview = Spawn(""" "ParticlePreView": { "maxTime": 0.5, "isPlay": true } """).GetComponent<ParticlePreView>()!;
        StepSeconds(0.8);
        // 0.8 seconds wrap once at 0.5 and leave 0.3.
        Assert.Equal(0.3f, preview.time, Close);
    }

    [Fact]
    public void ParticlesLoopWhileClipsPlayOnceOrLoop()
    {
        var starter = Spawn(""" "ParticleAndAnimation": {}, "Animation": { "clip": "Rise", "playAutomatically": false } """,
            """ "ParticleSystem": { "main": { "loop": false, "duration": 1, "playOnEnable": false } } """).GetComponent<ParticleAndAnimation>()!;
        var (clips, particles) = (Effect.GetComponent<Animation>()!, Part.GetComponent<ParticleSystem>()!);
        StepSeconds(1);
        Assert.Equal(1, Part.LocalPosition.Y, Close);
        StepSeconds(3.5);
        // After 4.5 seconds the 4-second clip is over, while the particles still emit although
        // their own settings say one second without a loop.
        Assert.Equal((false, true), (clips.IsPlaying, particles.IsEmitting));

        starter.PlayLoop();
        StepSeconds(5);
        // Five seconds are one full pass of 4 and one second of the next, so the height is 1
        // again.
        Assert.Equal(1, Part.LocalPosition.Y, Close);
    }

    [Fact]
    public void AnAuthorCanListAndSampleASequencesClips()
    {
        var sequence = Spawn(""" "Animation": { "clip": "Rise" }, "AnimationHelper": {} """).GetComponent<AnimationHelper>()!;
        sequence.init();
        // Frame 60 lands at height 2, which the clip reaches after 2 seconds, so frames count as
        // 30 per second.
        sequence.sample(Assert.Single(sequence.clipNames), 60);
        Assert.Equal(2, Part.LocalPosition.Y, Close);
    }
}
