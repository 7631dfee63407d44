using Engine.Rendering;

namespace Engine;

/// <summary>
/// Draws the renderers in its view volume once more with its material. The shader gets "uWorldToProjector",
/// which maps the volume to 0..1 on all three axes after the division by w.
/// </summary>
public sealed class Projector : Behaviour
{
    private static readonly List<Projector> All = [];
    private static readonly int WorldToProjector = Shader.PropertyToId("uWorldToProjector");
    private static readonly Matrix4x4 ClipToUnit = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new(0.5f));

    private readonly MaterialPropertyBlock _properties = new();
    private Frustum _volume;

    [Saved]
    public Material? Material { get; set; }

    [Saved]
    public LayerMask IgnoreLayers { get; set; }

    [Saved]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic volume.</summary>
    [Saved]
    public float OrthographicSize { get; set; } = 10;

    [Saved]
    public float FieldOfView { get; set; } = 60;

    [Saved]
    public float AspectRatio { get; set; } = 1;

    [Saved]
    public float NearClipPlane { get; set; } = 0.1f;

    [Saved]
    public float FarClipPlane { get; set; } = 100;

    internal static void FindFor(Camera camera, List<Projector> found)
    {
        foreach (var projector in All)
        {
            if (projector.Material == null || !camera.CullingMask.Contains(projector.SceneObject.Layer))
                continue;

            projector.Aim();
            found.Add(projector);
        }
    }

    /// <summary>Repeats the receiver's draws, which lie from <paramref name="first"/> up to <paramref name="end"/> in the list.</summary>
    internal void Project(Renderer receiver, DrawList draws, int first, int end)
    {
        if (IgnoreLayers.Contains(receiver.SceneObject.Layer) || !_volume.Intersects(receiver.Bounds))
            return;

        for (int i = first; i < end; i++)
        {
            // A surface drawn with several materials is projected on once.
            var draw = draws.Draws[i];
            if (i == first || draws.Draws[i - 1] with { Material = draw.Material } != draw)
                draws.Add(draw with { Material = Material, Properties = _properties, MainTexture = null, Lightmap = null });
        }
    }

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    private void Aim()
    {
        var worldToClip = Projections.ViewFrom(Transform) * (Orthographic
            ? Projections.Orthographic(OrthographicSize, AspectRatio, NearClipPlane, FarClipPlane)
            : Projections.Perspective(FieldOfView, AspectRatio, NearClipPlane, FarClipPlane));
        _volume = new(worldToClip);
        _properties.SetMatrix(WorldToProjector, worldToClip * ClipToUnit);
    }
}
