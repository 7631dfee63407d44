/*
 * Prepares a fixture in which a test can drive effects from Lua and compare what is drawn. The
 * constructor adds the camera before it runs the script, because the script looks up the main
 * camera at once. Tests then aim the view with LookFrom, read the screen with Picture, or pass a
 * start and an end action to AssertNoLeak. Dispose closes the script session before the engine
 * beneath it.
 */
namespace Brennmark.Tests.World;

/// <summary>A drawing engine with scripts, a camera that they know as "view", and the packaged shaders in the slots.</summary>
public abstract class EffectStage : RenderFixture
{
    protected EffectStage()
    {
        Lua = new();
        View = AddCamera(new(0, 0, -5));
        Lua.Run("""
            view, ScriptUtils = Engine.Camera.Main.SceneObject, Assets.Code._Manager.ScriptUtils
            local slots, find = TQGame.Manager.AssetBundleManager, Engine.Shader.Find
            slots.BlurCenterShader, slots.WaterWaveShader = find("Screen/RadialBlur"), find("Screen/Ripple")
            slots.ColorAdjustEffectShader = find("Screen/ColorAdjust")
            slots.HeightFogGlobalShader, slots.HeightFogPresetShader = find("Screen/HeightFog"), find("Screen/HeightFogPreset")
            slots.ShadowProjectorMaterial = Engine.PackagedResources.Load("ProjectedShadow", typeof(Engine.Material))
            """);
    }

    protected ScriptSession Lua { get; }

    protected Camera View { get; }

    public override void Dispose()
    {
        Lua.Dispose();
        base.Dispose();
    }

    protected static Color32[] Picture() => Graphics.ReadPixels(null, new(0, 0, Screen.Width, Screen.Height));

    protected void LookFrom(Vector3 position)
    {
        View.Transform.Position = position;
        View.Transform.LookAt(Vector3.Zero);
    }

    /// <summary>
    /// The first round fills caches and sets the baseline; a texture lost per round would then add
    /// 100 to the second count.
    /// </summary>
    protected void AssertNoLeak(Action start, Action end)
    {
        (int, int) After(int rounds)
        {
            for (int i = 0; i < rounds; i++)
            {
                start();
                Step(2);
                end();
            }

            // Waits past the frames for which idle render textures are kept, so that pooled ones
            // are not counted.
            Step(RenderTexture.IdleFramesKept + 2);
            return (Graphics.TextureCount, Graphics.MeshCount);
        }

        // Collecting drops the GPU objects of abandoned assets, so the counts may fall but never rise.
        var (before, after) = (After(1), After(100));
        Assert.True(after.Item1 <= before.Item1 && after.Item2 <= before.Item2, $"{before} became {after}");
    }
}
