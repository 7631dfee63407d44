/*
 * Blurs the picture by drawing it repeatedly through one shader pass at a reduced size. The source
 * goes into a small temporary texture, then from one such texture to the next for each iteration,
 * and finally to the destination. OnCreate fetches the shader, and the material is made when a
 * frame first needs it.
 */
using TQGame.Manager;

namespace Brennmark;

/// <summary>A radial blur around the middle of the screen.</summary>
public sealed class CenterBlurEffect : PostEffectBase, IImageEffect
{
    public Shader? shader;
    public float _BlurSize;
    public float _BlurRadial = 0.13f;
    public float DownSampleNum = 4;
    public int BlurIterations = 1;

    private Material? shaderMaterial;

    /// <summary>
    /// Reading this can create and store a material, or log an error and give none, so
    /// OnRenderImage reads it once per frame.
    /// </summary>
    public Material? materials => shaderMaterial = CheckShaderAndCreateMaterial(shader, shaderMaterial);

    public static Material? GenerateMaterial(Shader? shader) => WaterWaveEffect.GenerateMaterial(shader);

    /// <summary>At once, so that the effect can be started again in the same frame.</summary>
    public void Destory() => DestroyImmediate(this);

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (materials is not { } material)
        {
            Graphics.Blit(source, destination);
            return;
        }

        var blurred = ReducedImage.Borrow(source, DownSampleNum);
        Graphics.Blit(source, blurred, material, 0);
        for (int i = 0; i < BlurIterations; i++)
        {
            material.SetFloat("_BlurSize", _BlurSize);
            material.SetFloat("_BlurRadial", _BlurRadial);
            var next = ReducedImage.Borrow(source, DownSampleNum, source.Format);
            Graphics.Blit(blurred, next, material, 0);
            // The old texture is given back only after it has been read, so the loop holds two at
            // most.
            RenderTexture.ReleaseTemporary(blurred);
            blurred = next;
        }

        // The material is applied here as well: one iteration makes three passes in all, and none
        // makes two.
        Graphics.Blit(blurred, destination, material, 0);
        RenderTexture.ReleaseTemporary(blurred);
    }

    protected override void OnCreate() => shader = AssetBundleManager.BlurCenterShader;

    protected override void OnDestroy() => Destroy(shaderMaterial);
}
