namespace Engine;

/// <summary>A directional light that shines along its transform's forward axis. The brightest enabled one lights the scene.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> All = [];

    [Saved]
    public Color Color { get; set; } = Color.White;

    [Saved]
    public float Intensity { get; set; } = 1;

    /// <summary>It lights the pictures of cameras that see one of these layers.</summary>
    [Saved]
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    private float Brightness => (Color.R + Color.G + Color.B) * Intensity;

    internal static Light? BrightestFor(LayerMask layers)
    {
        Light? brightest = null;
        foreach (var light in All)
        {
            if ((light.CullingMask & layers) != 0 && (brightest is null || light.Brightness > brightest.Brightness))
                brightest = light;
        }

        return brightest;
    }

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);
}
