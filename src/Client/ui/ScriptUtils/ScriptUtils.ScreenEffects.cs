/*
 * Starts and ends full-screen effects by adding a component to the camera's object, setting its
 * fields and later destroying it. The colour and blur starters reuse a component that is already
 * there and overwrite its settings, so calling them again retunes the running effect. The ripple
 * sets its factors only on creation, then plays from the given point on every call. Ending an
 * effect that isn't there does nothing.
 */
namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    public static void StartColorAdjustEffect(
        SceneObject camera, Color color, int brightness = 1, float contrast = 1, float saturation = 1, float DownSampleNum = 1)
    {
        var effect = camera.GetOrAddComponent<ColorAdjustEffect>();
        (effect.brightness, effect.contrast, effect.saturation) = (brightness, contrast, saturation);
        (effect.color, effect.DownSampleNum) = (color, DownSampleNum);
    }

    public static void EndColorAdjustEffect(SceneObject camera) => camera.GetComponent<ColorAdjustEffect>()?.Destory();

    public static void StartRadialBlurEffect(SceneObject camera, int rtSize = 2, float _BlurSize = 4, float _BlurRadial = 0.13f)
    {
        // Note the order when editing: rtSize goes to DownSampleNum, between the two blur values.
        var effect = camera.GetOrAddComponent<CenterBlurEffect>();
        (effect._BlurSize, effect.DownSampleNum, effect._BlurRadial) = (_BlurSize, rtSize, _BlurRadial);
    }

    public static void EndRadialBlurEffect(SceneObject camera) => camera.GetComponent<CenterBlurEffect>()?.Destory();

    /// <summary>A camera that has a ripple already keeps its factors; only the ring starts again.</summary>
    public static void ShowWaterWaveEffect(
        SceneObject camera, float x, float y, float totalFactor, float waveSpeed, float distanceFactor, float timeFactor, float waveWidth)
    {
        // A second call with a waveWidth of 0.5 after a first with 0.2 still plays at 0.2; to
        // change factors, end the effect first.
        if (camera.GetComponent<WaterWaveEffect>() is not { } effect)
        {
            effect = camera.AddComponent<WaterWaveEffect>();
            (effect.waveSpeed, effect.distanceFactor, effect.timeFactor) = (waveSpeed, distanceFactor, timeFactor);
            (effect.totalFactor, effect.waveWidth) = (totalFactor, waveWidth);
        }

        effect.PlayWaterEffect(x, y);
    }

    public static void EndWaterWaveEffect(SceneObject camera) => camera.GetComponent<WaterWaveEffect>()?.Destory();

    /// <summary>Does nothing; scripts may still call it.</summary>
    public static void AddScreenPostEffectComponent(Camera? camera = null, string? assetPath = "")
    {
    }
}
