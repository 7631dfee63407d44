using Engine.EventSystems;
using Engine.UI;

namespace Engine;

/// <summary>Draws the graphics below it. A canvas inside another takes its root's mode, camera and scale.</summary>
[Requires(typeof(RectTransform))]
public sealed partial class Canvas : UIBehaviour
{
    private Canvas? _parent;

    public delegate void WillRenderCanvasesCallback();

    /// <summary>Raised every frame before layouts and meshes are rebuilt.</summary>
    public static event WillRenderCanvasesCallback? WillRenderCanvases;

    [Saved]
    public RenderMode RenderMode { get => ParentCanvas?.RenderMode ?? field; set => Set(ref field, value); }

    /// <summary>In camera mode without one, the canvas is an overlay.</summary>
    [Saved]
    public Camera? WorldCamera { get => ParentCanvas is { } parent ? parent.WorldCamera : field == null ? null : field; set => Set(ref field, value); }

    [Saved]
    public float PlaneDistance { get; set; } = 100;

    /// <summary>Pixels to a unit in the screen modes.</summary>
    [Saved]
    public float ScaleFactor { get => ParentCanvas?.ScaleFactor ?? field; set => Set(ref field, value > 0.01f ? MathF.Min(value, 100) : 0.01f); } = 1;

    /// <summary>A sprite with this many pixels per unit covers one canvas unit with each pixel.</summary>
    [Saved]
    public float ReferencePixelsPerUnit { get => ParentCanvas?.ReferencePixelsPerUnit ?? field; set => Set(ref field, value > 0.01f ? value : 0.01f); } = 100;

    /// <summary>Moves the corners of upright graphics onto whole pixels. Text always sits on them.</summary>
    [Saved]
    public bool PixelPerfect { get => field || ParentCanvas?.PixelPerfect == true; set => Set(ref field, value); }

    /// <summary>Lets a nested canvas be drawn at its own sorting order, outside the masks above it.</summary>
    [Saved]
    public bool OverrideSorting { get; set => Set(ref field, value); }

    [Saved]
    public int SortingLayer { get; set; }

    [Saved]
    public int SortingOrder { get; set; }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;

    public Rect PixelRect => RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera is { } camera ? camera.PixelRect : Screen.SafeArea;

    /// <summary>The camera that screen points are seen through; none for an overlay.</summary>
    public Camera? EventCamera => IsOverlay ? null : WorldCamera ?? Camera.Main;

    internal Canvas? ParentCanvas => IsActiveAndEnabled ? _parent : Above(Transform.Parent);

    internal bool SortsItself => OverrideSorting || IsRootCanvas;

    /// <summary>The canvas whose batches hold this one's graphics.</summary>
    internal Canvas SortingCanvas => SortsItself ? this : ParentCanvas!.SortingCanvas;

    internal bool IsShown => IsActiveAndEnabled && ParentCanvas?.IsShown != false;

    internal bool IsOverlay => RenderMode == RenderMode.ScreenSpaceOverlay || RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera is null;

    /// <summary>Lays out and rebuilds now what would otherwise wait for the end of the frame.</summary>
    public static void ForceUpdateCanvases() => CanvasUpdates.Flush();

    /// <summary>The nearest canvas on the transform or its ancestors, enabled or not.</summary>
    internal static Canvas? Above(Transform? transform)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            foreach (var component in transform.SceneObject.Components)
            {
                if (component is Canvas { IsDying: false } canvas)
                    return canvas;
            }
        }

        return null;
    }

    internal static void AnnounceRendering()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(WillRenderCanvases))
            Log.Guard(listener, static call => call());
    }

    internal static void ForgetListeners() => WillRenderCanvases = null;

    /// <summary>Makes a root canvas in a screen mode cover the screen.</summary>
    internal void FitScreen()
    {
        if (!IsRootCanvas)
            return;

        GetComponent<CanvasScaler>()?.Apply(this);
        if (RenderMode == RenderMode.WorldSpace)
            return;

        var (rect, pixels) = (RectTransform, PixelRect.Size);
        (rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (rect.AnchorMin, new(0.5f), pixels / ScaleFactor);
        var (position, rotation, unitsPerPixel) = (new Vector3(pixels / 2, 0), Quaternion.Identity, 1f);
        if (!IsOverlay && WorldCamera is { } camera)
        {
            float halfHeight = camera.Orthographic ? camera.OrthographicSize : PlaneDistance * MathF.Tan(camera.FieldOfView * Scalar.Deg2Rad / 2);
            (position, rotation) = (camera.Transform.Position + camera.Transform.Forward * PlaneDistance, camera.Transform.Rotation);
            unitsPerPixel = halfHeight * 2 / MathF.Max(pixels.Y, 1);
        }

        rect.SetPositionAndRotation(position, rotation);
        rect.LocalScale = new Vector3(ScaleFactor * unitsPerPixel) / Vector3.Max(Vector3.Abs(rect.Parent?.WorldScale ?? Vector3.One), new(1e-6f));
    }

    protected override void OnEnable()
    {
        CanvasUpdates.Canvases.Add(this);
        OnCanvasHierarchyChanged();
        Announce();
    }

    protected override void OnDisable()
    {
        CanvasUpdates.Canvases.Remove(this);
        Announce();
    }

    protected override void OnDestroy()
    {
        Batcher.Release();
        Announce();
    }

    protected internal override void OnTransformParentChanged() => OnCanvasHierarchyChanged();

    protected internal override void OnCanvasHierarchyChanged()
    {
        _parent = Above(Transform.Parent);
        MarkBatchesStale();
    }

    protected internal override void OnCanvasGroupChanged() => MarkBatchesStale();

    private void Set<T>(ref T slot, T value)
    {
        if (Change(ref slot, value) && IsActiveAndEnabled)
            Announce();
    }

    private void Announce()
    {
        Above(Transform.Parent)?.MarkBatchesStale();
        NotifyBelow(this, static behaviour => behaviour.OnCanvasHierarchyChanged());
    }
}
