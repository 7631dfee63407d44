/*
 * Plays effects built from JSON components for set times and compares transforms, texture offsets,
 * colours or states with values worked out from the settings. Spawn stores the new object in
 * Effect, and Tiling and Part read it on each use, so they follow the latest Spawn. Checks inside
 * NewAndPooled run twice, the second time after the effect was hidden and shown, so their times
 * count from the moment it appears and leftover state makes them fail.
 */
namespace Brennmark.Tests.World;

public class EffectAnimationTests : EffectFixture
{
    /// <summary>
    /// A straight line from 0 at time 0 to 1 at time 1, so half a second into a one-second curve
    /// the value is 0.5 times its scale.
    /// </summary>
    private const string Ramp = """ "m_AniCurve": [[0, 0, 1, 1], [1, 1, 1, 1]] """;

    /// <summary>
    /// X and Y hold the tiling, Z and W the offset.
    /// </summary>
    private Vector4 Tiling => MaterialUniforms.Get(Effect.GetComponent<Renderer>()!, MaterialUniforms.MainTexSTID);

    [Fact]
    public void ATimerLeavesOutPausesAndFollowsItsScale()
    {
        // One second runs, the two paused seconds are left out, and half a second at scale 2
        // counts as one, which gives 2.
        var timer = new FxTimer();
        timer.Start();
        StepSeconds(1);
        timer.Pause();
        StepSeconds(2);
        timer.Resume();
        timer.SetTimeScale(2);
        StepSeconds(0.5);
        Assert.Equal(2, timer.GetTime(), 0.001f);
    }

    [Theory]
    [InlineData("", "0 1 2 3 0 1")]
    [InlineData(""" "m_isLoop": false, "m_frameNum": 3 """, "0 1 2 2 2 2")]
    [InlineData(""" "m_playMode": "INVERSE", "m_startFrame": 2 """, "2 1 0 2 1 0")]
    [InlineData(""" "m_startFrame": 20 """, "0 1 2 3 0 1")]
    [InlineData(""" "m_fps": 0 """, "0 0 0 0 0 0")]
    [InlineData(""" "m_xTile": 0 """, "0 0 0 0 0 0")]
    public void AFlipbookShowsItsCellsInOrder(string settings, string cells)
    {
        // The settings come last, so a repeated key such as m_fps has to override the earlier one,
        // and empty settings leave a trailing comma that the parser must accept.
        Spawn($$"""{{Quad}}, "FxSpriteAnimation": { "m_xTile": 2, "m_yTile": 2, "m_fps": 30, {{settings}} }""");
        NewAndPooled(() => Assert.Equal(cells, string.Join(' ', Enumerable.Range(0, 6).Select(_ =>
        {
            Step(2);
            // An offset of 0.5 in Z counts as one column and -0.5 in W as a row of two cells, so
            // (0.5, -0.5) reads as cell 3.
            return (int)(Tiling.Z * 2 - Tiling.W * 4);
        }))));
    }

    [Fact]
    public void TheTextureScrollsAfterItsDelay()
    {
        Spawn($$"""{{Quad}}, "FxUvAnimation": { "delay": 0.5, "m_fOffsetY": 0.25, "m_fTilingX": 3 }""");
        NewAndPooled(() =>
        {
            Assert.Equal(new(3, 1, 0, 0.25f), Tiling);
            StepSeconds(1);
            // Half of the second is spent on the delay; the rest, at the default X speed of 1,
            // gives 0.5.
            Assert.Equal(0.5f, Tiling.Z, Close);
        });
        // With no renderer to scroll, the component must switch itself off.
        Assert.False(Spawn(""" "FxUvAnimation": {} """).GetComponent<FxUvAnimation>()!.Enabled);
    }

    [Fact]
    public void CurvesMoveTurnScaleAndFadeAndThenEnd()
    {
        var curves = Spawn($$"""
            {{Quad}}, "FxCurveAnimation": { "m_fDurationTime": 1, "m_CurveInfoList": [
              { {{Ramp}}, "m_fValueScale": 2 },
              { {{Ramp}}, "m_ApplyType": "ROTATION", "m_fValueScale": 60 },
              { {{Ramp}}, "m_ApplyType": "SCALE" },
              { {{Ramp}}, "m_ApplyType": "MATERIAL_COLOR", "m_bApplyOption": [true, true, true, true], "m_ToColor": "#ff000000" } ] }
            """).GetComponent<FxCurveAnimation>()!;
        var camera = AddCamera(new(0, 0, -3));
        NewAndPooled(() =>
        {
            StepSeconds(0.5);
            var own = Effect.Transform;
            // At half time the ramp is 0.5: the height is 0.5 * 2, the angle 0.5 * 60, and the
            // scale grows by 0.5 from 1.
            Assert.Equal((1, 30, 1.5), (Math.Round(own.Position.Y, 2), Math.Round(own.EulerAngles.Y), Math.Round(own.LocalScale.Y, 2)));
            // Halfway from white to red with zero alpha is (1, 0.5, 0.5) at alpha 0.5, which the
            // additive blend draws as (0.5, 0.25, 0.25). The pixel is taken at Up because the quad
            // has risen by 1.
            AssertColor(new(128, 64, 64), PixelAt(camera, Vector3.Up), tolerance: 6);
            Assert.Equal(1, curves.GetAnimationState());
            StepSeconds(0.6);
            // The total of 1.1 seconds is past the duration of 1, so the state drops to 0 and the
            // renderer is hidden.
            Assert.Equal((0, false), (curves.GetAnimationState(), Effect.GetComponent<Renderer>()!.Enabled));
        });
    }

    [Fact]
    public void ACurveChangesTheScrollSpeedAndGivesItBack()
    {
        var scroller = Spawn($$"""
            {{Quad}}, "FxUvAnimation": { "m_fScrollSpeedY": 0.5 },
            "FxCurveAnimation": { "m_fDurationTime": 1, "m_CurveInfoList": [{ {{Ramp}}, "m_ApplyType": "TEXTUREUV", "m_fValueScale": 4 }] }
            """).GetComponent<FxUvAnimation>()!;
        NewAndPooled(() =>
        {
            // On the pooled run this shows that the speed the curve had raised was restored.
            Assert.Equal(0.5f, scroller.m_fScrollSpeedY);
            StepSeconds(0.5);
            Assert.Equal((1, 2), (scroller.m_fScrollSpeedX, Math.Round(scroller.m_fScrollSpeedY, 1)));
            // The offset is the present speed times the elapsed time, 2 * 0.5 = 1; adding up the
            // growing speed frame by frame would give about 0.5.
            Assert.Equal(1, Tiling.W, Close);
        });
    }

    [Fact]
    public void CopiedCurvesAreTheTargetsOwnAndStartFromItsColour()
    {
        var source = Spawn($$"""
            {{Quad}}, "FxCurveAnimation": { "m_fDurationTime": 1, "m_CurveInfoList": [
              { {{Ramp}}, "m_ApplyType": "MATERIAL_COLOR", "m_ToColor": "#000", "m_nSortGroup": 1 }, { "m_bApplyOption": [] } ] }
            """, $$"""{{Quad}}, "FxCurveAnimation": {} """).GetComponent<FxCurveAnimation>()!;
        var target = Part.GetComponent<FxCurveAnimation>()!;
        source.CopyTo(target);
        // Sorting moves the entry without a sort group ahead of the colour curve in group 1, so
        // index 0 below is the invalid entry and the colour curve survives the deletion.
        target.SortCurveInfo();
        Assert.True(target.CheckInvalidOption());
        target.DeleteCurveInfo(0);
        Assert.False(target.CheckInvalidOption());

        (target.Enabled, target.Enabled) = (false, true);
        // The tuple assignment above runs from left to right, so the target was switched off and
        // then on before this half second.
        StepSeconds(0.5);
        var renderer = Part.GetComponent<Renderer>()!;
        int color = Shader.PropertyToId(FxCurveAnimation.Fx_GetMaterialColorName(renderer.SharedMaterial)!);
        Assert.Equal(0.5f, MaterialUniforms.Get(renderer, color).Y, Close);
        // Deleting from the target left both entries here, so the two components do not share a
        // list.
        Assert.Equal(2, source.m_CurveInfoList.Count);
    }

    [Fact]
    public void ACurvePaintsOnlyItsOwnCopyOfTheMesh()
    {
        var filter = Spawn($$"""
            {{Quad}}, "FxCurveAnimation": { "m_fDurationTime": 1, "m_CurveInfoList": [{ {{Ramp}}, "m_ApplyType": "MESH_COLOR", "m_ToColor": "#000" }] }
            """).GetComponent<MeshFilter>()!;
        // The mesh is swapped while the effect is inactive, so that the curve meets the red copy
        // when it is enabled again. The copy also keeps the red out of the mesh that the filter
        // had before.
        Effect.SetActive(false);
        var shared = filter.SharedMesh = EngineObject.Instantiate(filter.SharedMesh!);
        shared.SetColors([.. Enumerable.Repeat<Color32>(Color.Red, shared.VertexCount)]);
        Effect.SetActive(true);
        var camera = AddCamera(new(0, 0, -1));
        StepSeconds(0.5);
        // Grey is halfway from white to black: the curve replaces the red vertex colours instead
        // of starting from them.
        AssertColor(Color.Gray, PixelAt(camera, Vector3.Zero));
        AssertColor(Color.Red, shared.Colors[0]);
    }

    [Fact]
    public void ARepeatingCurveNeverEnds()
    {
        Spawn(""" "FxCurveAnimation": { "m_fDurationTime": 1, "m_CurveInfoList": [{ "m_AniCurve": { "keys": [[0, 0], [1, 2]], "postWrapMode": "Loop" } }] } """);
        StepSeconds(2.5);
        // 2.5 seconds wrap to 0.5 on the looping curve, halfway between 0 and 2, although the
        // duration of 1 has long passed.
        Assert.Equal(1, Effect.Transform.Position.Y, Close);
        Assert.False(Effect.GetComponent<FxCurveAnimation>()!.IsEndAnimation());
    }

    /// <summary>
    /// The first two cases differ just in component order, so the wrapper must work whether it is
    /// added before or after its Animation.
    /// </summary>
    [Theory]
    [InlineData(""" "FxAnimation": {}, "Animation": { "clip": "Rise" } """)]
    [InlineData(""" "Animation": { "clip": "Rise" }, "FxAnimation": {} """)]
    [InlineData(""" "FxAnimatorAnimation": {}, "Animator": { "controller": "Rising" } """)]
    public void ClipWrappersPauseResumeAndRestart(string components)
    {
        var wrapper = Spawn(components).GetComponent<FxAnimBehaviour>()!;
        NewAndPooled(() =>
        {
            StepSeconds(0.5);
            wrapper.PauseAnimation();
            StepSeconds(0.5);
            wrapper.ResumeAnimation();
            StepSeconds(0.5);
            // The clip climbs one unit per second and the paused half second does not count, which
            // leaves 1.
            Assert.Equal(1, Part.LocalPosition.Y, Close);
            // Leaves the wrapper paused, so the pooled run passes only if showing the effect
            // restarts it from the beginning.
            wrapper.PauseAnimation();
        });
    }

    [Theory]
    [InlineData("AXIS_FORWARD", 0, 0, 1)]
    [InlineData("AXIS_BACK", 0, 0, -1)]
    [InlineData("AXIS_RIGHT", 1, 0, 0)]
    [InlineData("AXIS_UP", 0, 1, 0)]
    public void ABillboardTurnsItsFrontToTheCamera(string front, float x, float y, float z)
    {
        var camera = AddCamera(new(3, 4, -5));
        Spawn($$""" "FxBillboard": { "m_FrontAxis": "{{front}}" } """);
        // The effect stands at the origin, so the camera's position is also the direction towards
        // it.
        Assert.Equal(0, Vector3.Angle(Effect.Transform.TransformDirection(new(x, y, z)), camera.Transform.Position), 0.1f);
    }
}
