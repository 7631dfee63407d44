/*
 * Checks the post-processing layer on the camera and the volumes that feed it, mostly through Lua.
 * xUnit builds a new instance for every test case, so the constructor gives each case a fresh
 * layer, one global volume and the helper add in the Lua globals. Tests change settings through
 * these, step a frame, and then read pixels, draw calls or log lines.
 */
using Engine.Rendering.PostProcessing;

namespace Brennmark.Tests.World;

public sealed class PostProcessingTests : EffectStage
{
    /// <summary>
    /// The arguments of CreateVolume are the layer and the priority. The helper add writes to the
    /// shared volume unless another is passed, and gives back the existing settings when the effect
    /// is already there.
    /// </summary>
    public PostProcessingTests() => Lua.Run("""
        Post = Engine.Rendering.PostProcessing
        layer = view:AddComponent(typeof(Post.PostProcessLayer))
        volume = Post.PostProcessManager.Instance:CreateVolume(0, 0)
        function add(name, to) return (to or volume).Profile:AddSettings(typeof(Post[name])) end
        """);

    /// <summary>
    /// Pixel (160, 126) lies just outside the white quad: bloom lets some light reach it, and the
    /// distortion stretches the quad over it. Exposure -1 halves 255 to about 127, and contrast
    /// -100 pulls the black corner up to the same middle grey.
    /// </summary>
    [Theory]
    [InlineData("add('Bloom').Intensity = 2", 160, 126, 20, 200)]
    [InlineData("add('ColorGrading').Exposure = -1", 160, 90, 125, 130)]
    [InlineData("add('ColorGrading').Contrast = -100", 5, 5, 125, 130)]
    [InlineData("local v = add('Vignette'); v.Intensity, v.Color = 1, Color(1, 0, 0)", 1, 1, 220, 255)]
    [InlineData("add('LensDistortion').Intensity = 100", 160, 126, 250, 255)]
    public void An_effect_changes_the_picture_as_its_name_says(string script, int x, int y, int leastRed, int mostRed)
    {
        AddShape(PrimitiveShape.Quad, Unlit(Color.White), scale: 2);
        Lua.Run(script);
        Step();
        Assert.InRange(PixelAt(x, y).R, leastRed, mostRed);
    }

    [Theory]
    [InlineData("layer.AntialiasingMode = 'Fast'")]
    [InlineData("add('ChromaticAberration').Intensity = 1")]
    [InlineData("add('Grain').Intensity = 1")]
    public void A_fine_effect_brings_shades_into_a_black_and_white_picture_in_one_draw(string script)
    {
        // The tilt gives the quad stepped edges, which the antialiasing needs in order to have
        // something to smooth.
        AddShape(PrimitiveShape.Quad, Unlit(Color.White), new(2, 0, 0), 4).Transform.EulerAngles = new(0, 0, 20);
        Step();
        Assert.Equal((2, 1), (Picture().Distinct().Count(), Graphics.DrawCalls));

        Lua.Run(script);
        Step();
        Assert.True(Picture().Distinct().Count() > 4);
        // One draw for the quad and one for a single full-screen pass.
        Assert.Equal(2, Graphics.DrawCalls);
    }

    [Fact]
    public void Volumes_blend_only_what_they_set_by_priority_weight_and_distance()
    {
        var profile = StoreWith(("dusk.profile.json", """{ "ColorGrading": { "saturation": -100, "contrast": 40 } }""")).Load<PostProcessProfile>("dusk");
        SceneObject.FindFirst<PostProcessVolume>()!.SharedProfile = profile;
        // The cave sets saturation alone, so contrast stays at 40. At weight 0.5 the result is
        // -100 + 200 * 0.5 = 0. As a local volume its share also falls with distance: halfway
        // through the blend distance it is -100 + 200 * 0.5 * 0.5 = -50. At priority -1 the dusk
        // profile is laid over it, and the layer mask 1 leaves out layer 4.
        Lua.Run("""
            local function expect(saturation)
                local grading = layer:GetSettings(typeof(Post.ColorGrading))
                assert(grading.Saturation == saturation and grading.Contrast == 40, grading.Saturation)
            end
            local cave = Post.PostProcessManager.Instance:CreateVolume(4, 1)
            add('ColorGrading', cave).Saturation = 100
            expect(100)
            cave.Weight = 0.5; expect(0)
            cave.IsGlobal = false; expect(-100)
            cave.Size, cave.BlendDistance = Vector3(2, 2, 2), 8; expect(-50)
            cave.Priority = -1; expect(-100)
            cave.Priority, layer.VolumeLayer = 1, 1; expect(-100)
            add('ColorGrading').Contrast = 0
            """);
        View.BackgroundColor = Color.Red;
        Step();
        AssertColor(new(76, 76, 76), PixelAt(9, 9));
        // Profile is the volume's own copy, so setting its contrast to 0 must not reach the shared
        // asset.
        Assert.Equal(40, profile!.GetSettings<ColorGrading>()!.Contrast);
    }

    [Fact]
    public void What_is_not_drawn_keeps_its_settings_and_warns_once()
    {
        Lua.Run("add('DepthOfField').Aperture = 2; add('MotionBlur').Enabled = false; layer.AntialiasingMode = 'Temporal'");
        Step(3);
        // Two warnings in three frames: one for the depth of field and one for the temporal mode.
        // The motion blur is disabled and gives none.
        Assert.Equal(2, LogLines.Count(line => line.Contains("is not supported")));
        Assert.Equal(2, Lua.Eval<float>("add('DepthOfField').Aperture"));
        Assert.Contains("not an effect", Lua.ErrorOf("add('PostProcessLayer')"));
        Assert.Contains("finite", Lua.ErrorOf("add('Bloom').Intensity = 0 / 0"));
    }

    [Fact]
    public void A_hundred_blooms_leave_nothing_on_the_device() =>
        AssertNoLeak(() => Lua.Run("add('Bloom').Intensity = 1"), () => Lua.Run("volume.Profile:RemoveSettings(typeof(Post.Bloom))"));
}
