using Engine.Rendering;

namespace Engine;

/// <summary>Something that cameras draw. Subclasses that override <see cref="OnEnable"/> or <see cref="OnDisable"/> call the base.</summary>
public abstract partial class Renderer : Behaviour
{
    private MaterialPropertyBlock? _properties;
    private int _slot = -1;

    /// <summary>In the world; the renderer is passed over when they are out of view.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether a camera drew it in the latest frame.</summary>
    public bool IsVisible { get; private set; }

    [Saved]
    public int SortingLayer { get; set; }

    /// <summary>Among transparent things, a higher order is drawn later whatever its distance.</summary>
    [Saved]
    public int SortingOrder { get; set; }

    /// <summary>Into <see cref="RenderSettings.Lightmaps"/>; -1 for none.</summary>
    [Saved]
    public int LightmapIndex { get; set; } = -1;

    /// <summary>Scale (x, y) and offset (z, w) from the second uv set into the lightmap.</summary>
    [Saved]
    public Vector4 LightmapScaleOffset { get; set; } = ShaderIds.NoTiling;

    public bool HasPropertyBlock => _properties is { IsEmpty: false };

    internal static List<Renderer> All { get; } = [];

    internal bool WasSeen { get; set; }

    /// <summary>Copies the block's values; none removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block) => (_properties ??= new()).CopyFrom(block);

    public void GetPropertyBlock(MaterialPropertyBlock block) => block.CopyFrom(_properties);

    internal void SubmitTo(DrawList draws, Camera camera) => Submit(draws, camera);

    internal void SetVisible(bool visible)
    {
        if (visible == IsVisible)
            return;

        IsVisible = visible;
        Listeners.Tell<IRendererListener, bool>(this, visible, static (listener, now) =>
        {
            if (now)
                listener.OnBecameVisible();
            else
                listener.OnBecameInvisible();
        });
    }

    /// <summary>Adds what the camera is to draw. Called for each camera that sees the bounds, just before it draws.</summary>
    protected abstract void Submit(DrawList draws, Camera camera);

    /// <summary>A draw that carries this renderer's property block and lightmap.</summary>
    protected DrawCall MakeDraw(Mesh mesh, int subMesh, Material? material, in Matrix4x4 matrix) => new(mesh, subMesh, material, matrix)
    {
        Properties = HasPropertyBlock ? _properties : null,
        Lightmap = RenderSettings.LightmapAt(LightmapIndex),
        LightmapTiling = LightmapScaleOffset,
    };

    /// <summary>Adds each submesh with its material. Materials beyond the submeshes draw the last one again.</summary>
    protected void SubmitMesh(DrawList draws, Mesh? mesh, in Matrix4x4 matrix, Matrix4x4[]? bones = null)
    {
        if (mesh == null || mesh.SubMeshCount == 0)
            return;

        for (int i = 0; i < Math.Max(MaterialCount, 1); i++)
            draws.Add(MakeDraw(mesh, Math.Min(i, mesh.SubMeshCount - 1), SharedMaterialAt(i), matrix) with { Bones = bones });
    }

    protected override void OnEnable()
    {
        _slot = All.Count;
        All.Add(this);
    }

    protected override void OnDisable()
    {
        if (_slot < 0)
            return;

        (All[_slot] = All[^1])._slot = _slot;
        All.RemoveAt(All.Count - 1);
        (_slot, WasSeen) = (-1, false);
        SetVisible(false);
    }
}
