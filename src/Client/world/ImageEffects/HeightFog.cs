using TQGame.Manager;

namespace Brennmark;

/// <summary>Mist that lies in the low parts of the world and thins out upwards, drawn over the picture of the camera beside it.</summary>
[Requires(typeof(Camera))]
public sealed class HeightFog : ScriptComponent, IImageEffect
{
    private Material? _material;
    private Shader? _presetShader;
    private Material? _refusedPreset;

    /// <summary>Its alpha is the most that the fog can hide.</summary>
    [Saved]
    public Color Color { get; set; } = new(0.78f, 0.84f, 0.9f);

    /// <summary>At <see cref="Height"/>, for each unit of distance.</summary>
    [Saved]
    public float Density { get; set; } = 0.05f;

    [Saved]
    public float Height { get; set; }

    /// <summary>The rise over which the density falls to about a third.</summary>
    [Saved]
    public float Falloff { get; set; } = 3;

    /// <summary>A material of the preset shader, whose values are blended over the ones above.</summary>
    [Saved]
    public Material? Preset { get; set; }

    [Saved]
    public float PresetWeight { get; set; } = 1;

    public bool HasWork => _material != null;

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        var (material, preset) = (_material!, UsablePreset());
        float Blended(string name, float own) => preset is null ? own : Scalar.Lerp(own, preset.GetFloat(name), PresetWeight);

        material.Color = preset is null ? Color : Color.Lerp(Color, preset.Color, PresetWeight);
        material.SetFloat("_Density", Math.Max(Blended("_Density", Density), 0));
        material.SetFloat("_Height", Blended("_Height", Height));
        material.SetFloat("_Falloff", Math.Max(Blended("_Falloff", Falloff), 0.01f));

        // A blit has no view of its own.
        var camera = GetComponent<Camera>()!;
        material.SetMatrix("_ClipToView", camera.ProjectionMatrix.Inverse);
        material.SetMatrix("_ViewToWorld", camera.CameraToWorldMatrix);
        Graphics.Blit(source, destination, material, 0);
    }

    protected override void OnCreate()
    {
        if (AssetBundleManager.HeightFogGlobalShader is var shader && shader != null)
            _material = new(shader);
        else
            Log.Warning($"The height fog of '{Name}' is not drawn: AssetBundleManager.HeightFogGlobalShader was empty when it was created.");
    }

    protected override void OnEnable()
    {
        if (HasWork && GetComponent<Camera>() is { } camera)
            camera.DepthTextureMode |= DepthTextureMode.Depth;
    }

    protected override void OnStart() => _presetShader = AssetBundleManager.HeightFogPresetShader;

    protected override void OnDestroy() => Destroy(_material);

    private Material? UsablePreset()
    {
        if (Preset == null)
            return null;
        if (_presetShader != null && Preset.Shader == _presetShader)
            return Preset;

        if (_refusedPreset != Preset)
            Log.Warning($"The fog preset '{Preset.Name}' is left out: it does not use AssetBundleManager.HeightFogPresetShader.");
        _refusedPreset = Preset;
        return null;
    }
}
