/*
 * Lists the enabled environments, oldest first, in a static list that the instances share, and
 * copies the latest one's fields into RenderSettings.
 */
namespace Engine;

/// <summary>A scene's <see cref="RenderSettings"/>. They take effect when it is enabled, and the earlier ones return when it goes.</summary>
public sealed class SceneEnvironment : Behaviour
{
    public bool Fog;
    public FogMode FogMode = FogMode.Linear;
    public Color FogColor = Color.Gray;
    public float FogDensity = 0.01f;
    public float FogStartDistance;
    public float FogEndDistance = 300;
    public Color AmbientSkyColor = new(0.42f, 0.46f, 0.54f);
    public Color AmbientGroundColor = new(0.24f, 0.22f, 0.2f);
    public float AmbientIntensity = 1;
    public Material? Skybox;
    public Texture2D?[] Lightmaps = [];

    private static readonly List<SceneEnvironment> InForce = [];

    protected override void OnEnable()
    {
        InForce.Add(this);
        RenderSettings.Use(this);
    }

    protected override void OnDisable()
    {
        // Asked before the removal, which may change the last entry. With A and then B enabled,
        // disabling A leaves B's settings in place; disabling B brings back A's.
        bool wasLatest = InForce[^1] == this;
        InForce.Remove(this);
        if (wasLatest)
            RenderSettings.Use(InForce.LastOrDefault() ?? new());
    }
}
