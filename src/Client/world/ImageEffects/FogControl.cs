namespace Brennmark;

/// <summary>Fades the <see cref="UnderWaterFog"/> beside it in and out as the camera crosses the surface.</summary>
[Requires(typeof(UnderWaterFog))]
public sealed class FogControl : ScriptComponent
{
    private const float Invisible = 0.01f;

    /// <summary>Seconds for <see cref="Rate"/> to grow by 1.</summary>
    public float FadeSpeed = 10;

    /// <summary>The share of the fade that one frame makes. It only grows.</summary>
    public float Rate = 1;

    public UnderWaterFog? fog;
    public Camera? cam;

    public void init()
    {
        if (cam == null)
            cam = GetComponent<Camera>();
        if (fog == null)
            fog = GetComponent<UnderWaterFog>();
        if (cam != null && fog != null && cam.Transform.Position.Y >= fog.height)
            fog.fogColor.A = 0;
    }

    protected override void OnEnable() => init();

    protected override void OnStart() => init();

    protected override void Update()
    {
        if (cam == null || fog == null)
            return;

        Rate = Scalar.Clamp(Rate + Time.DeltaTime / FadeSpeed, 0, FadeSpeed);
        if (cam.Transform.Position.Y > fog.height)
        {
            fog.fogColor.A = Scalar.Lerp(fog.fogColor.A, 0, 2 * Rate);
            if (fog.fogColor.A <= Invisible)
                fog.Enabled = false;
        }
        else
        {
            fog.Enabled = true;
            fog.fogColor.A = Scalar.Lerp(fog.fogColor.A, 1, Rate);
        }
    }
}
