using Engine.EventSystems;

namespace Engine.UI;

/// <summary>Something that a canvas draws. Subclasses fill a mesh, and say when it is out of date.</summary>
[Requires(typeof(RectTransform))]
[Requires(typeof(CanvasRenderer))]
public abstract class Graphic : UIBehaviour
{
    private static readonly HashSet<Graphic> Active = [];

    [Saved]
    private Material? _material;

    private CanvasRenderer? _renderer;
    private (Color From, Color To, float Start, float Duration)? _fade;
    private bool _verticesDirty, _queued;

    public static Material DefaultGraphicMaterial => UIMaterials.Default;

    [Saved]
    public virtual Color Color { get; set => SetLook(ref field, value); } = Color.White;

    /// <summary>The default one when the graphic has none of its own.</summary>
    public virtual Material? Material
    {
        get => _material != null ? _material : DefaultMaterial;
        set
        {
            _material = value;
            SetMaterialDirty();
        }
    }

    [Saved]
    public bool RaycastTarget { get; set => SetLook(ref field, value); } = true;

    /// <summary>Left, bottom, right, top; negative values make the area that the pointer hits larger.</summary>
    [Saved]
    public Vector4 RaycastPadding { get; set => SetLook(ref field, value); }

    public virtual Material DefaultMaterial => DefaultGraphicMaterial;

    /// <summary>None leaves the material's own texture.</summary>
    public virtual Texture? MainTexture => null;

    public Canvas? Canvas => Canvas.Above(Transform);

    public CanvasRenderer CanvasRenderer => _renderer != null ? _renderer : _renderer = SceneObject.GetOrAddComponent<CanvasRenderer>();

    /// <summary>Its place in its canvas's drawing order; -1 before it was first drawn.</summary>
    public int Depth { get; internal set; } = -1;

    internal Rect HitArea => RectTransform.Rect.Inset(RaycastPadding);

    /// <summary>Whether it is known to cover exactly its rectangle.</summary>
    internal virtual bool IsPlainRectangle => false;

    public virtual void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
    }

    public virtual void SetLayoutDirty()
    {
        if (IsActiveAndEnabled)
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    public virtual void SetVerticesDirty()
    {
        _verticesDirty = true;
        SetMaterialDirty();
    }

    public virtual void SetMaterialDirty()
    {
        if (IsActiveAndEnabled && Change(ref _queued, true))
            CanvasUpdates.StaleGraphics.Add(this);
    }

    /// <summary>Sizes the rectangle to what it shows, if that has a size of its own.</summary>
    public virtual void SetNativeSize()
    {
        if (NativeSize is { } size)
            (RectTransform.AnchorMax, RectTransform.SizeDelta) = (RectTransform.AnchorMin, size);
    }

    /// <summary>The rectangle, with its corners on whole pixels where the canvas puts those of upright graphics there.</summary>
    public Rect GetPixelAdjustedRect()
    {
        var rect = RectTransform.Rect;
        if (Canvas is not { } canvas || canvas.Grid() is not { Exists: true, SnapsEverything: true } grid)
            return rect;

        var toCanvas = Matrix4x4.Identity;
        for (var level = Transform; level is not null && level != canvas.Transform; level = level.Parent)
            toCanvas *= CanvasBatcher.ToParent(level);
        if (!PixelGrid.KeepsPixels(toCanvas))
            return rect;

        var shift = toCanvas.Translation;
        Vector2 Snapped(Vector2 corner) => (grid.Snap(new Vector3(corner, 0) + shift) - shift).XY;
        return Rect.FromMinMax(Snapped(rect.Min), Snapped(rect.Max));
    }

    /// <summary>Fades the canvas renderer's tint, in unscaled time.</summary>
    public void CrossFadeColor(Color target, float duration)
    {
        if (duration <= 0 || !IsActiveAndEnabled)
        {
            _fade = null;
            CanvasRenderer.SetColor(target);
        }
        else if (target != (_fade?.To ?? CanvasRenderer.GetColor()))
        {
            _fade = (CanvasRenderer.GetColor(), target, Time.UnscaledTime, duration);
            if (!CanvasUpdates.Fading.Contains(this))
                CanvasUpdates.Fading.Add(this);
        }
    }

    public void CrossFadeAlpha(float alpha, float duration) => CrossFadeColor((_fade?.To ?? CanvasRenderer.GetColor()) with { A = alpha }, duration);

    /// <summary>Whether the screen point is in the rectangle and no filter on the way up to the canvas refuses it.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!RectTransformUtility.Contains(RectTransform, HitArea, screenPoint, eventCamera))
            return false;

        var top = Canvas?.SortingCanvas.Transform.Parent;
        for (var level = Transform; level is not null && level != top; level = level.Parent)
        {
            foreach (var component in level.SceneObject.Components)
            {
                bool applies = component.IsActiveAndEnabled && (component is not ClippingBehaviour || this is MaskableGraphic { Maskable: true });
                if (applies && component is IRaycastFilter filter && !filter.IsRaycastLocationValid(screenPoint, eventCamera))
                    return false;
            }
        }

        return true;
    }

    internal static void SetAllDirty(Func<Graphic, bool> which)
    {
        foreach (var graphic in Active.Where(which).ToArray())
            graphic.SetVerticesDirty();
    }

    /// <summary>False once there is nothing left to fade.</summary>
    internal bool AdvanceFade()
    {
        if (_fade is not var (from, to, start, duration) || IsDying)
            return false;

        float t = (Time.UnscaledTime - start) / duration;
        CanvasRenderer.SetColor(t < 1 ? Color.Lerp(from, to, t) : to);
        _fade = t < 1 ? _fade : null;
        return t < 1;
    }

    internal void Rebuild()
    {
        try
        {
            if (!IsActiveAndEnabled)
                return;
            if (_verticesDirty)
                BuildMesh();
            UpdateMaterial();
        }
        finally
        {
            // What a graphic changes on itself while it builds is part of that build.
            _queued = _verticesDirty = false;
        }
    }

    protected virtual Vector2? NativeSize => null;

    /// <summary>Fills the empty mesh, in the rectangle's local space.</summary>
    protected virtual void OnPopulateMesh(MeshBuilder mesh) => mesh.AddQuad(GetPixelAdjustedRect(), Color, new(0, 0, 1, 1));

    protected virtual void UpdateMaterial() => CanvasRenderer.SetMaterial(Material, MainTexture);

    /// <summary>Stores a value that the mesh depends on.</summary>
    protected void SetLook<T>(ref T slot, T value)
    {
        if (Change(ref slot, value))
            SetVerticesDirty();
    }

    /// <summary>Stores a value that the mesh and the preferred size depend on.</summary>
    protected void SetShape<T>(ref T slot, T value)
    {
        if (Change(ref slot, value))
            SetAllDirty();
    }

    protected override void OnEnable()
    {
        Active.Add(this);
        SetAllDirty();
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        _renderer?.MarkStale();
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected internal override void OnRectTransformDimensionsChange() => SetVerticesDirty();

    protected internal override void OnCanvasHierarchyChanged() => SetAllDirty();

    protected internal override void OnTransformParentChanged() => SetAllDirty();

    private void BuildMesh()
    {
        var mesh = CanvasRenderer.Geometry;
        mesh.Clear();
        CanvasRenderer.LocalClip = null;
        if (RectTransform.Rect is { Width: >= 0, Height: >= 0 })
            OnPopulateMesh(mesh);
        foreach (var component in SceneObject.Components)
        {
            if (component is BaseMeshEffect { IsActiveAndEnabled: true } effect)
                effect.ModifyMesh(mesh);
        }

        CanvasRenderer.GeometryChanged();
        CanvasUpdates.MeshesBuilt++;
    }
}
