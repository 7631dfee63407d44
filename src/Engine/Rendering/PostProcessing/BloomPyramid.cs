namespace Engine.Rendering.PostProcessing;

/// <summary>Blurs the bright parts of a picture by halving it again and again and mixing the levels on the way back.</summary>
internal sealed class BloomPyramid
{
    private const int PickPass = 0, HalvePass = 1, MixPass = 2;

    // Starting at a quarter keeps all the levels together below a tenth of the picture's pixels.
    private const int FirstDivisor = 4;

    private readonly Material _material = new(shader: null);

    /// <summary>Gives a temporary texture, which the caller releases.</summary>
    public RenderTexture Draw(Texture source, Bloom bloom, Shader? shader)
    {
        _material.Shader = shader;
        _material.SetFloat("_Threshold", bloom.Threshold);
        var glow = Reduce(source, FirstDivisor, PickPass);
        Spread(glow, bloom.Diffusion);
        return glow;
    }

    // A fraction of a level is mixed in by that much, so that blending the diffusion shows no steps.
    private void Spread(RenderTexture level, float steps)
    {
        if (steps <= 0 || Math.Min(level.Width, level.Height) < 4)
            return;

        var smaller = Reduce(level, 2, HalvePass);
        Spread(smaller, steps - 1);
        _material.SetFloat("_Share", 0.7f * Math.Min(steps, 1));
        Graphics.Blit(smaller, level, _material, MixPass);
        RenderTexture.ReleaseTemporary(smaller);
    }

    private RenderTexture Reduce(Texture source, int divisor, int pass)
    {
        var format = source.Format == TextureFormat.RgbaHalf ? TextureFormat.RgbaHalf : TextureFormat.Rgba32;
        var reduced = RenderTexture.GetTemporary(Math.Max(source.Width / divisor, 1), Math.Max(source.Height / divisor, 1), 0, format);
        Graphics.Blit(source, reduced, _material, pass);
        return reduced;
    }
}
