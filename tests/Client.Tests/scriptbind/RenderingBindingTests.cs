/*
 * Uses the rendering wrappers from Lua on a scene with one camera and a white cube. The
 * constructor opens a script session on top of the render fixture and hands the cube over as a
 * global; Dispose closes the session before the engine it works on. Results are checked by
 * assertions inside the script, by pixels or by error texts.
 */
namespace Brennmark.Tests;

public sealed class RenderingBindingTests : RenderFixture
{
    private readonly ScriptSession _lua;

    public RenderingBindingTests()
    {
        _lua = new();
        AddCamera(new(0, 0, -5));
        _lua.Lua.SetGlobal("cube", AddShape(PrimitiveShape.Cube, Unlit(Color.White)));
    }

    [Fact]
    public void A_script_paints_a_model_renders_it_on_demand_and_saves_the_picture()
    {
        // Reading Material gives the cube its own copy, so it differs from the shared one but
        // keeps the green. ReadPixels takes its data from the active render texture, hence the
        // assignment before it. The cube covers the middle but not the corner, and a failed
        // LoadImage leaves the old picture and its size.
        _lua.Run("""
            local material = Engine.Material.New(Engine.Shader.Find('Basic/Unlit'))
            material:SetColor('_Color', Color.New(0, 1, 0, 1))
            cube.SharedMaterial = material
            assert(cube.Material ~= material and cube.Material.Color.g == 1)

            local camera, target = Engine.Camera.Main, require('Engine.RenderTexture').GetTemporary(32, 32, 24)
            camera.TargetTexture = target
            camera:Render()
            Engine.RenderTexture.Active = target
            local picture, loaded = Engine.Texture2D.New(32, 32), Engine.Texture2D.New(1, 1)
            picture:ReadPixels(camera.PixelRect, 0, 0)
            assert(Engine.ImageConversion.LoadImage(loaded, Engine.ImageConversion.EncodeToPng(picture)))
            assert(loaded.Width == 32 and loaded:GetPixel(16, 16).g == 1 and loaded:GetPixel(0, 0).g == 0)
            assert(not Engine.ImageConversion.LoadImage(loaded, 'no image') and loaded.Width == 32)
            """);
    }

    [Fact]
    public void Camera_callbacks_reach_scripts_and_cannot_recurse()
    {
        _lua.Run("seen = 0; Engine.Camera.AddPreCull(function(camera) seen = seen + 1; camera:Render() end)");
        Step();

        // The count rises before the nested Render raises its error, so 1 shows that the listener
        // was not entered again. The frame is still drawn.
        Assert.Equal(1, _lua.Eval<int>("seen"));
        Assert.Contains("within its own rendering", Assert.Single(TakeErrors()));
        AssertColor(Color.White, PixelAt(160, 90));
    }

    /// <summary>
    /// The camera's pixel rectangle is larger than a 4 by 4 texture, and only textures from
    /// GetTemporary may be given to ReleaseTemporary.
    /// </summary>
    [Theory]
    [InlineData("Engine.Texture2D.New(0, 4)", "not a usable texture size")]
    [InlineData("Engine.Texture2D.New(4, 4):ReadPixels(Engine.Camera.Main.PixelRect, 0, 0)", "do not fit")]
    [InlineData("local R = require('Engine.RenderTexture'); R.ReleaseTemporary(R.New(4, 4))", "not a temporary one")]
    public void Bad_arguments_are_script_errors(string source, string words) => Assert.Contains(words, _lua.ErrorOf(source));

    public override void Dispose()
    {
        _lua.Dispose();
        base.Dispose();
    }
}
