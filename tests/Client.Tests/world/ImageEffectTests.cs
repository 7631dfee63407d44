/*
 * Draws small scenes, reads pixels back and checks the full-screen effects: colour adjustment,
 * radial blur, ripple, two kinds of fog, and how they share a scene with water and shadows.
 * Effects are started by ScriptUtils calls in Lua, by AddComponent or from a scene file. A pixel
 * check follows a step, because a change shows up in the next drawn frame. PixelAt takes either a
 * pixel or a view with a world point; pixel rows count from the bottom, so a low y looks
 * downwards.
 */
using Engine.Rendering.PostProcessing;
using Engine.SceneManagement;
using GrassSystem;
using TQGame.Manager;

namespace Brennmark.Tests.World;

public sealed class ImageEffectTests : EffectStage
{
    /// <summary>
    /// The side is divided by the divisor and held between 1 and 4096: 3 / 4 would come to 0 and
    /// gives 1, while 1280 / 1e-6 is far too large and gives 4096. A zero, negative or NaN divisor
    /// gives 1 as well.
    /// </summary>
    [Theory]
    [InlineData(1280, 4, 320)]
    [InlineData(3, 4, 1)]
    [InlineData(1280, 0, 1)]
    [InlineData(1280, -2, 1)]
    [InlineData(1280, float.NaN, 1)]
    [InlineData(1280, 1e-6f, 4096)]
    public void The_working_size_is_always_usable(int side, float divisor, int expected) => Assert.Equal(expected, ReducedImage.Side(side, divisor));

    [Fact]
    public void Colour_adjustment_is_applied_twice_and_can_restart_in_one_frame()
    {
        View.BackgroundColor = Color.Red;
        Lua.Run("ScriptUtils.StartColorAdjustEffect(view, Color(1, 1, 1), 1, 1, 0)");
        Step();
        // 255 times 0.299, the usual luma weight of red, is 76; a second pass leaves a grey as it
        // is.
        AssertColor(new(76, 76, 76), PixelAt(9, 9));

        // End and Start run in one script with no frame between them, so removing the old effect
        // must not take the new one with it. Halving twice gives 255 * 0.5 * 0.5 = 64; a single
        // pass would give 128.
        Lua.Run("ScriptUtils.EndColorAdjustEffect(view); ScriptUtils.StartColorAdjustEffect(view, Color(0.5, 0.5, 0.5))");
        Step(2);
        AssertColor(new(64, 0, 0), PixelAt(9, 9));
    }

    [Fact]
    public void Radial_blur_streaks_outwards_and_an_empty_slot_passes_the_picture_through()
    {
        AddShape(PrimitiveShape.Quad, Unlit(Color.White), new(3, 0, 0));
        Lua.Run("ScriptUtils.StartRadialBlurEffect(view, 2, 10)");
        Step(2);
        // 3.7 is farther from the centre than the quad and 2.2 is nearer, so grey at the first and
        // black at the second show that the smear runs outwards.
        Assert.InRange(PixelAt(View, new(3.7f, 0, 0)).R, 30, 230);
        AssertColor(Color.Black, PixelAt(View, new(2.2f, 0, 0)));

        Lua.Run("ScriptUtils.EndRadialBlurEffect(view)");
        // With no shader in the slot, the start logs one error and the picture has to come through
        // unblurred.
        AssetBundleManager.BlurCenterShader = null;
        Lua.Run("ScriptUtils.StartRadialBlurEffect(view)");
        Step();
        Assert.Contains("shader is NULL!!!!!", Assert.Single(TakeErrors()));
        AssertColor(Color.White, PixelAt(View, new(3, 0, 0)));
    }

    [Fact]
    public void A_ripple_passes_and_a_second_one_keeps_the_first_ones_factors()
    {
        AddShape(PrimitiveShape.Sphere, Unlit(Color.White), scale: 3);
        Lua.Run("ScriptUtils.ShowWaterWaveEffect(view, 0.5, 0.5, 2, 5, 85, -25, 0.6)");
        // Half a second is enough for this ripple to leave the picture: the next frame equals this
        // one pixel for pixel.
        StepSeconds(0.5);
        var calm = Picture();
        Step();
        Assert.Equal(calm, Picture());

        // Taken at their word, the zeros would describe a wave without strength. The picture
        // changes all the same, because the factors of the first call are still in use.
        Lua.Run("ScriptUtils.ShowWaterWaveEffect(view, 0.4, 0.5, 0, 0, 0, 0, 0)");
        Step(2);
        Assert.NotEqual(calm, Picture());

        // The second End finds nothing left to end, and both forms of AddScreenPostEffectComponent
        // are accepted; no ScriptComponent may be on the view afterwards.
        Lua.Run("""
            ScriptUtils.EndWaterWaveEffect(view); ScriptUtils.EndWaterWaveEffect(view)
            ScriptUtils.AddScreenPostEffectComponent(); ScriptUtils.AddScreenPostEffectComponent(Engine.Camera.Main, "unused")
            """);
        Assert.Empty(View.GetComponents<ScriptComponent>());
    }

    [Fact]
    public void A_scene_file_sets_up_water_shadow_fog_and_a_look()
    {
        // The eye at height -1 is above the lake at -2 but far below the fog's height of 50, so
        // the blue fog is on. It is turned about two axes because a camera turned about one gets
        // no mirrored objects in the water.
        StoreWith(
            ("Water.material.json", """{ "shader": "World/Water" }"""),
            ("gray.profile.json", """{ "ColorGrading": { "saturation": -100 } }"""),
            ("Lake.scene.json", """
                { "objects": [
                  { "name": "Eye", "tag": "MainCamera", "position": [1, -1, -8], "rotation": [10, 5, 0], "components": {
                    "Camera": {}, "UnderWaterFog": { "fogColor": "#00f", "height": 50 }, "FogControl": {},
                    "HeightFog": { "density": 0 }, "PostProcessLayer": { "antialiasingMode": "Fast" } } },
                  { "name": "Look", "components": { "PostProcessVolume": { "isGlobal": true, "sharedProfile": "gray" } } },
                  { "name": "Rig", "components": { "ShadowProjector": { "_renderTextureSize": [256, 128], "RTAntiAliasing": "Samples4" } } },
                  { "name": "Lake", "layer": "Water", "position": [0, -2, 0], "components": {
                    "MeshFilter": { "mesh": "Plane" }, "MeshRenderer": { "material": "Water" },
                    "AdvanceWaterReflection": { "sharedMaterial": "Water", "reflectionMask": ["Default"], "reflectSkybox": true } } } ] }
                """));
        SceneManager.LoadScene("Lake");
        Step(2);
        SceneObject.FindFirst<ShadowProjector>()!.DelayInit();
        Step(2);
        // 256 / 128 = 2. The scene file lists no Projector, so the one found here comes with the
        // ShadowProjector.
        Assert.Equal(2, SceneObject.FindFirst<Projector>()!.AspectRatio);
        Assert.NotNull(SceneObject.Find("Lake")!.GetComponent<Renderer>()!.SharedMaterial!.GetTexture("_ReflectionTex"));
        var gray = PixelAt(160, 150);
        // Saturation -100 makes the three channels equal, whatever the colour below. Once the
        // volume is off, the blue of the fog has to return.
        AssertColor(new(gray.B, gray.B, gray.B), gray);

        SceneObject.FindFirst<PostProcessVolume>()!.Enabled = false;
        Step();
        Assert.True(PixelAt(160, 150) is { R: < 5, B: > 100 });
    }

    [Fact]
    public void Running_effects_make_no_garbage()
    {
        LookFrom(new(1, 3, -8));
        // A surface at 10 is above the camera at 3, which puts the view under water.
        View.SceneObject.AddComponent<FogControl>().fog!.height = 10;
        View.SceneObject.AddComponent<HeightFog>();
        View.SceneObject.AddComponent<PostProcessLayer>();
        PostProcessManager.Instance.CreateVolume(0, 0).Profile.AddSettings<Bloom>().Intensity = 1;
        AddShape(PrimitiveShape.Plane, new(Shader.Find("World/Water"))).SceneObject.AddComponent<AdvanceWaterReflection>();
        new SceneObject("Shadows").AddComponent<ShadowProjector>().DelayInit();
        _ = new SceneObject("Sparks", typeof(ParticleSystem), typeof(FxSpriteAnimation), typeof(FxBillboard));
        _ = new SceneObject("Walker", typeof(GrassCollider), typeof(GrassSwing));
        Lua.Run("""
            ScriptUtils.StartRadialBlurEffect(view); ScriptUtils.StartColorAdjustEffect(view, Color(1, 1, 1))
            ScriptUtils.ShowWaterWaveEffect(view, 0.5, 0.5, 2, 5, 85, -25, 0.6)
            """);
        // Two seconds of running first keep one-time allocations, such as buffers that grow, out
        // of the count. The 1024 bytes are the limit for the whole following second on this
        // thread, not for one frame.
        StepSeconds(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        StepSeconds(1);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
    }

    [Fact]
    public void Underwater_fog_hides_far_things_only_while_the_camera_is_below_the_surface()
    {
        // The small near quad covers the middle pixel and the huge far one lies behind it, so one
        // frame shows both a short and a long way through the water.
        AddShape(PrimitiveShape.Quad, Unlit(Color.Red), new(0, 0, -4.5f), 0.1f);
        AddShape(PrimitiveShape.Quad, Unlit(Color.Red), new(0, 0, 80), 400);
        var fog = View.SceneObject.AddComponent<UnderWaterFog>();
        fog.fogColor = Color.Blue;
        View.SceneObject.AddComponent<FogControl>();
        Step(2);
        Assert.True(PixelAt(160, 90).R > 230);
        AssertColor(Color.Blue, PixelAt(100, 90), 15);
        Assert.True(PixelAt(100, 175).R > 180, "a ray that soon leaves the water stays clear");

        // Two units up brings the camera above the surface. The fog component is then switched off
        // as a whole, so even a ray that points down shows the far quad in plain red.
        View.Transform.Position += Vector3.Up * 2;
        Step(2);
        Assert.False(fog.Enabled);
        AssertColor(Color.Red, PixelAt(100, 10));
    }

    [Fact]
    public void Height_fog_lies_low_and_blends_to_a_preset()
    {
        AddShape(PrimitiveShape.Quad, Unlit(Color.Red), new(0, 0, 20), 100);
        View.SceneObject.AddComponent<HeightFog>();
        // With the fog's height at -5, rays through the upper rows pass above it and rays through
        // the lowest rows run into it.
        Lua.Run("fog = view:GetComponent('HeightFog'); fog.Color, fog.Height, fog.Falloff = Color(0, 0, 1), -5, 1");
        Step(2);
        AssertColor(Color.Red, PixelAt(160, 170));
        AssertColor(Color.Blue, PixelAt(160, 5));

        // The preset's colour wins while fog.Color itself is still blue.
        Lua.Run("fog.Preset = Engine.Material.New(Engine.Shader.Find('Screen/HeightFogPreset')); fog.Preset.Color = Color(0, 1, 0)");
        Step();
        AssertColor(Color.Green, PixelAt(160, 5));
    }

    /// <summary>
    /// DestroyImmediate removes the component at once instead of at the end of a frame, so what it
    /// held must be released by the time the device is checked.
    /// </summary>
    [Theory]
    [InlineData(typeof(CenterBlurEffect))]
    [InlineData(typeof(ColorAdjustEffect))]
    [InlineData(typeof(WaterWaveEffect))]
    [InlineData(typeof(UnderWaterFog))]
    [InlineData(typeof(HeightFog))]
    public void A_hundred_starts_and_ends_leave_nothing_on_the_device(Type effect) =>
        AssertNoLeak(() => View.SceneObject.AddComponent(effect), () => EngineObject.DestroyImmediate(View.GetComponent(effect)));
}
