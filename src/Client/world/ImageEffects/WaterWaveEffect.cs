using TQGame.Manager;

namespace Brennmark;

/// <summary>A ring of ripples that spreads from a point of the screen for as long as the component lives.</summary>
public sealed class WaterWaveEffect : ScriptComponent, IImageEffect
{
    public float distanceFactor = 85;
    public float timeFactor = -25;
    public float totalFactor = 0.5f;
    public float waveWidth = 0.6f;
    public float waveSpeed = 1.2f;
    public float waveStartTime;
    public Vector4 startPos = new(0.5f, 0.5f, 0, 0);
    public float DownSampleNum = 2;
    public Shader? shader;

    private Material? _material;

    public Material? _Material => _material != null ? _material : _material = GenerateMaterial(shader);

    public static Material? GenerateMaterial(Shader? shader) => shader != null && shader.IsSupported ? new(shader) : null;

    /// <summary>Starts the ring again, at a point in viewport units.</summary>
    public void PlayWaterEffect(float x, float y)
    {
        Log.Info("PlayWaterEffect");
        (startPos, waveStartTime) = (new(x, y, 0, 0), Time.Now);
    }

    /// <summary>At once, so that the effect can be started again in the same frame.</summary>
    public void Destory() => DestroyImmediate(this);

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (_Material is not { } material)
        {
            Graphics.Blit(source, destination);
            return;
        }

        material.SetFloat("_distanceFactor", distanceFactor);
        material.SetFloat("_timeFactor", timeFactor);
        material.SetFloat("_totalFactor", totalFactor);
        material.SetFloat("_waveWidth", waveWidth);
        material.SetFloat("_curWaveDis", (Time.Now - waveStartTime) * waveSpeed);
        material.SetVector("_startPos", startPos);
        ReducedImage.DrawTwice(source, destination, material, DownSampleNum);
    }

    protected override void OnStart() => shader = AssetBundleManager.WaterWaveShader;

    protected override void OnDestroy() => Destroy(_material);
}
