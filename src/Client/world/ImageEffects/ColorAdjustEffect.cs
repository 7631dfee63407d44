/*
 * Hands the colour settings to a shader and draws the picture through it by way of a smaller
 * texture. OnCreate fetches the shader, and OnRenderImage gets the material through _Material.
 * While there is no usable shader, the picture is copied unchanged.
 */
using TQGame.Manager;

namespace Brennmark;

/// <summary>Changes the picture's brightness, contrast and saturation, and tints it.</summary>
public sealed class ColorAdjustEffect : PostEffectBase, IImageEffect
{
    public float brightness = 1;
    public float contrast = 1;
    public float saturation = 1;
    public Color color = Color.White;
    public float DownSampleNum = 2;
    public Shader? shader;

    private Material? shaderMaterial;

    public Material? _Material => shaderMaterial = CheckShaderAndCreateMaterial(shader, shaderMaterial);

    /// <summary>At once, so that the effect can be started again in the same frame.</summary>
    public void Destory() => DestroyImmediate(this);

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (_Material is not { } material)
        {
            Graphics.Blit(source, destination);
            return;
        }

        // The values are set for every picture, so a change to the fields shows in the next one.
        material.SetFloat("_Brightness", brightness);
        material.SetFloat("_Saturation", saturation);
        material.SetFloat("_Contrast", contrast);
        material.SetColor("_Color", color);
        // Both draws use the values set above, so judge a setting by the finished picture and not
        // by a single pass.
        ReducedImage.DrawTwice(source, destination, material, DownSampleNum);
    }

    protected override void OnCreate()
    {
        shader = AssetBundleManager.ColorAdjustEffectShader;
        if (shader == null)
            Log.Info("not load ColorAdjustEffect.shader");
    }

    /// <summary>
    /// The material was made for this component and goes with it; the shader came from
    /// AssetBundleManager and is left alone.
    /// </summary>
    protected override void OnDestroy() => Destroy(shaderMaterial);
}
