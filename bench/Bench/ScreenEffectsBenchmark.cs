/*
 * Times the same scene once without effects and then once for each entry of a table of effects.
 * For each entry, Time creates a fresh engine, sets the shaders, builds the scene and hands the
 * camera's object to the entry's action, which adds the effect. The time and the allocation of the
 * frames that follow make one row, shown beside the plain scene.
 */
using Assets.Code._Manager;
using Brennmark.TestSupport;
using Engine.Desktop;
using Engine.Rendering.PostProcessing;
using TQGame.Manager;

namespace Brennmark.Bench;

/// <summary>A frame of a small lakeside at 1280x720, with each effect alone and with three together.</summary>
internal sealed class ScreenEffectsBenchmark : IBenchmark
{
    /// <summary>
    /// Each action receives the object that carries the camera. Those that add water or shadows
    /// ignore it, since these are objects of their own in the scene.
    /// </summary>
    private static readonly (string Name, Action<SceneObject> Start)[] Effects =
    [
        ("simple water", _ => AddWater().Enabled = false),
        ("reflecting water", _ => AddWater()),
        ("projected shadow", _ => AddShadows()),
        ("radial blur", view => ScriptUtils.StartRadialBlurEffect(view)),
        ("colour adjustment", view => ScriptUtils.StartColorAdjustEffect(view, new(1, 0.95f, 0.85f), saturation: 0.3f, DownSampleNum: 2)),
        ("ripple", view => ScriptUtils.ShowWaterWaveEffect(view, 0.5f, 0.5f, 0.8f, 0, 85, -25, 0.9f)),
        ("underwater fog", AddUnderWaterFog),
        ("height fog", view => view.AddComponent<HeightFog>()),
        ("fast anti-aliasing", view => view.AddComponent<PostProcessLayer>().AntialiasingMode = AntialiasingMode.Fast),
        ("bloom, grading, vignette", view => AddLook(view, all: false)),
        ("all post-processing", view => AddLook(view, all: true)),
        ("reflection, shadow, blur", AddThree),
    ];

    public IEnumerable<Figure> Run()
    {
        using var window = DesktopWindow.Open(1280, 720, headless: true);
        // An action that does nothing gives the cost of the bare scene; its allocation isn't used.
        double plain = Time(_ => { }).Seconds;
        foreach (var (name, start) in Effects)
        {
            var (seconds, bytes) = Time(start);
            // A row is met only if both hold: no more than a thirtieth of a second and not one
            // byte allocated.
            yield return new($"1280x720 with {name}", $"{Measure.Format(seconds)}, {bytes} B", $"without: {Measure.Format(plain)}",
                "at most 33 ms, 0 B", seconds <= 1 / 30.0 && bytes == 0);
        }
    }

    /// <summary>
    /// The engine lives only as long as this call, so the objects of one effect don't weigh on the
    /// next. The window is opened once by Run and shared.
    /// </summary>
    private static (double Seconds, long Bytes) Time(Action<SceneObject> start)
    {
        using var engine = new EngineFixture();
        (AssetBundleManager.BlurCenterShader, AssetBundleManager.WaterWaveShader) = (Shader.Find("Screen/RadialBlur"), Shader.Find("Screen/Ripple"));
        // These members are static and outlive the engine, so they are set again for each effect,
        // and before the action that may need them runs.
        AssetBundleManager.ColorAdjustEffectShader = Shader.Find("Screen/ColorAdjust");
        AssetBundleManager.HeightFogGlobalShader = Shader.Find("Screen/HeightFog");
        AssetBundleManager.ShadowProjectorMaterial = PackagedResources.Load<Material>("ProjectedShadow");
        start(BuildScene());
        return (Measure.Seconds(() => engine.Step()), Measure.Bytes(() => engine.Step(), 3));
    }

    /// <summary>
    /// Returns the camera's object, to which most of the effects attach themselves.
    /// </summary>
    private static SceneObject BuildScene()
    {
        RenderSettings.Skybox = PackagedResources.Load<Material>("Sky");
        new SceneObject().AddComponent<Light>().Transform.EulerAngles = new(14, 200, 0);
        // Lies 0.2 above the water that some of the effects add at height 0.
        var ground = RenderFixture.AddShape(PrimitiveShape.Plane, Lit(new(0.6f, 0.8f, 0.4f)), new(-20, 0.2f, 0), 4);
        ground.SceneObject.Layer = LayerManager.Terrain_Layer;
        // Sets out eight shapes, capsules and cubes in turn, with x from -4 to 6.5 and z going
        // through -3, -1 and 1. Their layer differs from that of the ground and the water, so
        // effects can tell them apart.
        for (int i = 0; i < 8; i++)
        {
            var shape = i % 2 == 0 ? PrimitiveShape.Capsule : PrimitiveShape.Cube;
            var caster = RenderFixture.AddShape(shape, Lit(new(1, i / 8f, 0.3f)), new(i * 1.5f - 4, 1, i % 3 * 2 - 3));
            caster.SceneObject.Layer = LayerManager.Npc_Layer;
        }

        return RenderFixture.AddCamera(new(1, 2.8f, -9)).SceneObject;
    }

    private static Material Lit(Color color) => new(Shader.Find("Basic/Lit")) { Color = color };

    /// <summary>
    /// Returns the component so that the simple case can switch it off: the surface then stays in
    /// the scene without its reflection script.
    /// </summary>
    private static AdvanceWaterReflection AddWater()
    {
        var surface = RenderFixture.AddShape(PrimitiveShape.Plane, PackagedResources.Load<Material>("Water"), new(40, 0, 0), 8);
        surface.SceneObject.Layer = LayerManager.Water_Layer;
        var water = surface.SceneObject.AddComponent<AdvanceWaterReflection>();
        (water.sharedMaterial, water.reflectionMask, water.reflectSkybox) = (surface.SharedMaterial, LayerMask.Everything, true);
        return water;
    }

    private static void AddShadows() => new SceneObject().AddComponent<ShadowProjector>().DelayInit();

    private static void AddUnderWaterFog(SceneObject view)
    {
        var fog = view.AddComponent<UnderWaterFog>();
        (fog.height, fog.fogColor) = (12, new(0.1f, 0.4f, 0.5f));
    }

    /// <summary>
    /// Both forms have bloom, vignette and colour grading. With all set, fast anti-aliasing, grain,
    /// chromatic aberration and lens distortion come on top.
    /// </summary>
    private static void AddLook(SceneObject view, bool all)
    {
        view.AddComponent<PostProcessLayer>().AntialiasingMode = all ? AntialiasingMode.Fast : AntialiasingMode.None;
        var look = PostProcessManager.Instance.CreateVolume(0, 0).Profile;
        (look.AddSettings<Bloom>().Intensity, look.AddSettings<Vignette>().Intensity, look.AddSettings<ColorGrading>().Temperature) = (0.3f, 0.6f, 30);
        if (all)
            (look.AddSettings<Grain>().Intensity, look.AddSettings<ChromaticAberration>().Intensity, look.AddSettings<LensDistortion>().Intensity) = (0.4f, 0.6f, 50);
    }

    /// <summary>
    /// The blur goes on the camera, while water and shadow are separate objects, so the three add
    /// up in one frame.
    /// </summary>
    private static void AddThree(SceneObject view)
    {
        AddWater();
        AddShadows();
        ScriptUtils.StartRadialBlurEffect(view);
    }
}
