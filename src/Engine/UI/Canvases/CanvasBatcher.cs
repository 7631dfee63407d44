/*
 * Rebuild walks the canvas's tree depth first, handing each node the matrix, group, clip and
 * stencil level gathered above it, so a parent comes before its children. A visible graphic joins
 * a recent batch with its key or opens a new one, and a mask that needs more than a rectangle
 * wraps its children in two stencil passes. Finishing the batches then updates their meshes, and
 * Submit adds the first BatchCount of them in order. Batches beyond that count are kept, so later
 * rebuilds can reuse their meshes.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Walks a canvas's hierarchy and sorts its graphics into as few draws as their overlaps allow.
/// Rectangular masks cut the triangles themselves, so they work with any shader and split no batch.
/// </summary>
internal sealed class CanvasBatcher
{
    /// <summary>
    /// A longer look back finds more batches to join but costs more overlap checks for each
    /// graphic.
    /// </summary>
    private const int LookBack = 8;

    private readonly List<CanvasBatch> _batches = [];
    private Canvas _canvas = null!;
    private PixelGrid _grid;
    /// <summary>
    /// Batches before _firstOpenBatch take no more graphics: joining one would draw ahead of a
    /// stencil pass that came after it.
    /// </summary>
    private int _firstOpenBatch, _depth;

    public int BatchCount { get; private set; }

    /// <summary>The graphics that the pointer can hit, from back to front.</summary>
    public List<HitTarget> Targets { get; } = [];

    public static Matrix4x4 ToParent(Transform node) => Matrix4x4.Compose(node.LocalPosition, node.LocalRotation, node.LocalScale);

    public void Rebuild(Canvas canvas, PixelGrid grid)
    {
        (_canvas, _grid, BatchCount, _firstOpenBatch, _depth) = (canvas, grid, 0, 0, 0);
        Targets.Clear();
        // The canvas itself starts at identity, because its own placement comes in only with the
        // matrix given to Submit.
        Visit(canvas.Transform, new(Matrix4x4.Identity, CanvasGroup.Combined(canvas.Transform.Parent), null, 0));
        for (int i = 0; i < _batches.Count; i++)
            _batches[i].Finish(used: i < BatchCount);
    }

    public void Submit(DrawList draws, in Matrix4x4 matrix)
    {
        for (int i = 0; i < BatchCount; i++)
            draws.Add(_batches[i].ToDraw(matrix));
    }

    public void Release() => _batches.ForEach(batch => batch.Release());

    private void Visit(Transform node, Inherited state)
    {
        Graphic? graphic = null;
        ClippingBehaviour? mask = null;
        foreach (var component in node.SceneObject.Components[1..])
        {
            // Nothing of this node has been added yet, so returning here leaves out its graphic
            // along with everything below it.
            if (component is Canvas nested && !ReferenceEquals(nested, _canvas) && (nested.OverrideSorting || !nested.Enabled))
                return;
            if (!component.IsActiveAndEnabled)
                continue;

            if (component is Graphic drawn)
                graphic ??= drawn;
            else if (component is ClippingBehaviour clipper)
                mask = clipper;
            else if (component is CanvasGroup group)
                state.Group = group.AppliedTo(state.Group);
        }

        // Reading the placement makes the transform report its next change.
        _ = node.Version;
        (node as RectTransform)?.DrawnBy = _canvas;
        if (graphic is { CanvasRenderer.Cull: false })
            AddGraphic(graphic, state, shown: mask is not Mask { ShowMaskGraphic: false });
        if (mask is null)
            VisitChildren(node, state);
        else
            VisitMasked(node, mask, graphic, state);
    }

    private void VisitChildren(Transform node, in Inherited state)
    {
        foreach (var child in node.Children)
        {
            if (child.SceneObject.ActiveInHierarchy)
                Visit(child, state with { Matrix = ToParent(child) * state.Matrix });
        }
    }

    private void VisitMasked(Transform node, ClippingBehaviour mask, Graphic? graphic, in Inherited state)
    {
        var area = mask.Area.Transformed(state.Matrix);
        var inside = state with { Clip = state.Clip?.Intersect(area) ?? area };
        // Both terms vanish without a turn, and also at a half turn, where a rectangle still has
        // level edges.
        bool upright = MathF.Abs(state.Matrix.M12) + MathF.Abs(state.Matrix.M21) < 1e-5f;
        // The clip rectangle is enough for a clipper that is no Mask and for a plain upright
        // rectangle. It also has to do when the mask has no graphic or Place returns false.
        if (mask is not Mask || graphic is null || upright && graphic.IsPlainRectangle ||
            !graphic.CanvasRenderer.Place(state.Matrix, state.Group.Alpha, state.Clip, _grid))
        {
            VisitChildren(node, inside);
            return;
        }

        inside.StencilLevel++;
        // From level 0, this pass raises 0 to 1 inside the shape, maskable children are drawn
        // where the stencil equals 1, and the closing pass lowers it to 0 again for what follows.
        AddStencilPass(graphic.CanvasRenderer, new(state.StencilLevel, CompareFunction.Equal, StencilOperation.Increment));
        VisitChildren(node, inside);
        AddStencilPass(graphic.CanvasRenderer, new(inside.StencilLevel, CompareFunction.Equal, StencilOperation.Decrement));
    }

    private void AddGraphic(Graphic graphic, in Inherited state, bool shown)
    {
        var (clip, level) = graphic is MaskableGraphic { Maskable: true } ? (state.Clip, state.StencilLevel) : default;
        graphic.Depth = _depth++;
        // Targets are added before the visibility test, so a graphic with no alpha can still be
        // hit.
        if (graphic.RaycastTarget && state.Group.BlocksRaycasts)
            Targets.Add(new(graphic, graphic.HitArea, state.Matrix));

        var renderer = graphic.CanvasRenderer;
        if (!shown || state.Group.Alpha <= 0 || !renderer.Place(state.Matrix, state.Group.Alpha, clip, _grid) || !renderer.HasVisibleVertex())
            return;

        var key = new BatchKey(renderer.Material, renderer.Texture, level > 0 ? new(level, CompareFunction.Equal) : null);
        (Joinable(key, renderer.PlacedBounds) ?? Open(key)).Add(renderer);
    }

    /// <summary>A graphic may be drawn earlier than its turn as long as it passes nothing that it overlaps.</summary>
    private CanvasBatch? Joinable(in BatchKey key, Rect bounds)
    {
        // With 20 batches and none closed, this tries 19 down to 12. The key is compared before
        // the overlap, because a member added later to the same batch is still drawn on top.
        for (int i = BatchCount - 1; i >= Math.Max(_firstOpenBatch, BatchCount - LookBack); i--)
        {
            if (_batches[i].Key == key)
                return _batches[i];
            if (_batches[i].MayOverlap(bounds))
                break;
        }

        return null;
    }

    private void AddStencilPass(CanvasRenderer shape, StencilState stencil)
    {
        Open(new(UIMaterials.Mask, shape.Texture, stencil)).Add(shape);
        _firstOpenBatch = BatchCount;
    }

    private CanvasBatch Open(in BatchKey key)
    {
        if (BatchCount == _batches.Count)
            _batches.Add(new());
        _batches[BatchCount].Begin(key);
        return _batches[BatchCount++];
    }

    /// <param name="Matrix">From the node to the canvas.</param>
    private record struct Inherited(Matrix4x4 Matrix, GroupState Group, Rect? Clip, byte StencilLevel);
}
