using Engine.EventSystems;
using Engine.Rendering;
using Engine.UI;

namespace Engine;

public sealed partial class Canvas
{
    private bool _batchesStale = true;

    /// <summary>How many draw calls this canvas and those that it sorts take.</summary>
    public int BatchCount => SortsItself ? Batcher.BatchCount : 0;

    internal CanvasBatcher Batcher { get; } = new();

    /// <summary>How many pixels of its glyphs a text has to one unit.</summary>
    internal float TextResolution =>
        RenderMode != RenderMode.WorldSpace ? ScaleFactor : RootCanvas.GetComponent<CanvasScaler>()?.DynamicPixelsPerUnit ?? 1;

    internal void MarkBatchesStale()
    {
        _batchesStale = true;
        if (!OverrideSorting)
            _parent?.MarkBatchesStale();
    }

    internal void RefreshBatches()
    {
        if (!_batchesStale || !SortsItself || !IsShown)
            return;

        _batchesStale = false;
        Batcher.Rebuild(this, Grid());
    }

    /// <summary>Adds the batches if the camera, or without one the overlay, is to show them.</summary>
    internal void Submit(Camera? camera, DrawList draws)
    {
        bool seen = camera is null ? IsOverlay
            : !IsOverlay && camera.CullingMask.Contains(RootCanvas.SceneObject.Layer) && (RenderMode == RenderMode.WorldSpace || WorldCamera == camera);
        if (!seen || !SortsItself || !IsShown)
            return;

        var matrix = Transform.LocalToWorldMatrix;
        // An overlay has no depth: whatever is turned or pushed along z is flattened onto the screen.
        draws.BeginOrdered(SortingLayer, SortingOrder, RootCanvas.Transform.Position);
        Batcher.Submit(draws, camera is null ? matrix * Matrix4x4.CreateScale(1, 1, 0) : matrix);
    }

    internal HitRank RankFor(Camera? camera) => new(
        camera?.Depth ?? float.MaxValue,
        SortingLayer * 0x10000 + SortingOrder,
        camera is null ? 0 : Vector3.Dot(RootCanvas.Transform.Position - camera.Transform.Position, camera.Transform.Forward),
        CanvasUpdates.Canvases.IndexOf(this),
        Depth: 0);

    internal PixelGrid Grid()
    {
        var toRoot = Matrix4x4.Identity;
        for (Transform level = Transform, root = RootCanvas.Transform; level != root; level = level.Parent!)
            toRoot *= CanvasBatcher.ToParent(level);
        return RenderMode == RenderMode.WorldSpace || !PixelGrid.KeepsPixels(toRoot)
            ? default
            : new(ScaleFactor, toRoot.Translation.XY * ScaleFactor + PixelRect.Size / 2, PixelPerfect);
    }
}
