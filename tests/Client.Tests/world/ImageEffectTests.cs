using Assets.Code._Manager;
using TQGame.Manager;

namespace Brennmark.Tests.World;

public sealed class ImageEffectTests : EffectStage
{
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
        ScriptUtils.StartColorAdjustEffect(View.SceneObject, Color.White, 1, 1, 0);
        Step();
        AssertColor(new(76, 76, 76), PixelAt(9, 9));

        ScriptUtils.EndColorAdjustEffect(View.SceneObject);
        ScriptUtils.StartColorAdjustEffect(View.SceneObject, Color.Gray);
        Step(2);
        AssertColor(new(64, 0, 0), PixelAt(9, 9));
    }

    [Fact]
    public void Radial_blur_streaks_outwards_and_an_empty_slot_passes_the_picture_through()
    {
        AddShape(PrimitiveShape.Quad, Unlit(Color.White), new(3, 0, 0));
        ScriptUtils.StartRadialBlurEffect(View.SceneObject, 2, 10);
        Step(2);
        Assert.InRange(PixelAt(View, new(3.7f, 0, 0)).R, 30, 230);
        AssertColor(Color.Black, PixelAt(View, new(2.2f, 0, 0)));

        ScriptUtils.EndRadialBlurEffect(View.SceneObject);
        AssetBundleManager.BlurCenterShader = null;
        ScriptUtils.StartRadialBlurEffect(View.SceneObject);
        Step();
        Assert.Contains("shader is NULL!!!!!", Assert.Single(TakeErrors()));
        AssertColor(Color.White, PixelAt(View, new(3, 0, 0)));
    }

    [Fact]
    public void A_ripple_passes_and_a_second_one_keeps_the_first_ones_factors()
    {
        AddShape(PrimitiveShape.Sphere, Unlit(Color.White), scale: 3);
        ScriptUtils.ShowWaterWaveEffect(View.SceneObject, 0.5f, 0.5f, 2, 5, 85, -25, 0.6f);
        StepSeconds(0.5);
        var calm = Picture();
        Step();
        Assert.Equal(calm, Picture());

        ScriptUtils.ShowWaterWaveEffect(View.SceneObject, 0.4f, 0.5f, 0, 0, 0, 0, 0);
        Step(2);
        Assert.NotEqual(calm, Picture());
    }

    [Fact]
    public void Underwater_fog_hides_far_things_only_while_the_camera_is_below_the_surface()
    {
        AddShape(PrimitiveShape.Quad, Unlit(Color.Red), new(0, 0, -4.5f), 0.1f);
        AddShape(PrimitiveShape.Quad, Unlit(Color.Red), new(0, 0, 80), 400);
        var fog = View.SceneObject.AddComponent<UnderWaterFog>();
        fog.fogColor = Color.Blue;
        View.SceneObject.AddComponent<FogControl>();
        Step(2);
        Assert.True(PixelAt(160, 90).R > 230);
        AssertColor(Color.Blue, PixelAt(100, 90), 15);
        Assert.True(PixelAt(100, 175).R > 180, "a ray that soon leaves the water stays clear");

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
        Lua.Run("fog = view:GetComponent('HeightFog'); fog.Color, fog.Height, fog.Falloff = Color(0, 0, 1), -5, 1");
        Step(2);
        AssertColor(Color.Red, PixelAt(160, 170));
        AssertColor(Color.Blue, PixelAt(160, 5));

        Lua.Run("fog.Preset = Engine.Material.New(Engine.Shader.Find('Screen/HeightFogPreset')); fog.Preset.Color = Color(0, 1, 0)");
        Step();
        AssertColor(Color.Green, PixelAt(160, 5));
    }

    [Theory]
    [InlineData(typeof(CenterBlurEffect))]
    [InlineData(typeof(ColorAdjustEffect))]
    [InlineData(typeof(WaterWaveEffect))]
    [InlineData(typeof(UnderWaterFog))]
    [InlineData(typeof(HeightFog))]
    public void A_hundred_starts_and_ends_leave_nothing_on_the_device(Type effect) =>
        AssertNoLeak(() => View.SceneObject.AddComponent(effect), () => EngineObject.DestroyImmediate(View.GetComponent(effect)));
}
