/*
 * Turns a blended look into keywords and parameters of one material, then draws the picture
 * through it in a single blit. Prepare must come before Draw, since Draw relies on the keywords
 * and values that the latest Prepare left in the material. Switch is the shared step: it sets a
 * keyword and notes in _hasWork whether anything is on. Bloom alone needs extra draws, which
 * BloomPyramid makes beforehand.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>The one full-screen draw that holds every effect, each under a keyword so that it costs only while it is on.</summary>
internal sealed class FinalPass
{
    private const string BloomKeyword = "BLOOM";

    private readonly Material _material = new(shader: null);
    private readonly BloomPyramid _pyramid = new();
    private bool _hasWork;

    /// <summary>False when the look would leave the picture as it is.</summary>
    public bool Prepare(PostProcessProfile look, FastApproximateAntialiasing? antialiasing)
    {
        // Switch only ever adds to this flag, so it has to start from false each time.
        _hasWork = false;
        if (Switch("ANTIALIASING", antialiasing is not null))
            _material.SetFloat("_EdgeThreshold", antialiasing!.Threshold);

        // AddSettings makes missing effects with their defaults, so the lens and film steps never
        // meet null.
        PrepareLens(look.AddSettings<LensDistortion>(), look.AddSettings<ChromaticAberration>(), look.AddSettings<Vignette>());
        PrepareFilm(look.AddSettings<Bloom>(), look.AddSettings<ColorGrading>(), look.AddSettings<Grain>());
        return _hasWork;
    }

    public void Draw(Texture source, RenderTexture? destination, PostProcessProfile look, PostProcessResources resources)
    {
        // The glow is a temporary texture that this method owns, so it is released only after the
        // blit has read it.
        var glow = _material.IsKeywordEnabled(BloomKeyword) ? _pyramid.Draw(source, look.AddSettings<Bloom>(), resources.BloomShader) : null;
        _material.Shader = resources.FinalShader;
        _material.SetTexture("_Glow", glow);
        Graphics.Blit(source, destination, _material, 0);
        RenderTexture.ReleaseTemporary(glow);
    }

    private void PrepareLens(LensDistortion lens, ChromaticAberration aberration, Vignette vignette)
    {
        // An intensity of 50 and a scale of 2 give 0.5 and 0.5: the scale is passed inverted, and
        // its lower limit of 0.1 rules out division by zero.
        if (Switch("DISTORTION", lens.Intensity != 0 || lens.Scale != 1))
            _material.SetVector("_Lens", new(lens.Intensity / 100, 1 / lens.Scale, 0, 0));
        if (Switch("ABERRATION", aberration.Intensity > 0))
            _material.SetFloat("_Aberration", aberration.Intensity);
        if (Switch("VIGNETTE", vignette.Intensity > 0))
        {
            _material.SetVector("_Vignette", new(vignette.Center, vignette.Intensity, vignette.Smoothness));
            _material.SetColor("_VignetteColor", vignette.Color);
        }
    }

    private void PrepareFilm(Bloom bloom, ColorGrading grading, Grain grain)
    {
        var grade = GradingMatrix.Of(grading);
        if (Switch(BloomKeyword, bloom.Intensity > 0))
            _material.SetColor("_GlowColor", bloom.Color * bloom.Intensity);
        if (Switch("GRADING", !grade.IsIdentity))
            _material.SetMatrix("_Grade", grade);
        if (Switch("GAMMA", grading.Gamma != 1))
            _material.SetFloat("_InverseGamma", 1 / grading.Gamma);
        // The last two numbers change with each frame: frame 100 gives 39 * 17 = 663 and 47 * 29 =
        // 1363. As 61 and 53 share no factor, the pair repeats only after 3233 frames.
        if (Switch("GRAIN", grain.Intensity > 0))
            _material.SetVector("_Grain", new(grain.Intensity, 1 / grain.Size, Time.FrameCount % 61 * 17, Time.FrameCount % 53 * 29));
    }

    /// <summary>
    /// Gives the condition back, so that callers set an effect's parameters only while it is on.
    /// </summary>
    private bool Switch(string keyword, bool on)
    {
        if (on)
            _material.EnableKeyword(keyword);
        else
            _material.DisableKeyword(keyword);
        _hasWork |= on;
        return on;
    }
}
