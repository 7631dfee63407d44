/*
 * Finds the graphics of a canvas under the pointer and ranks them for EventSystem.RaycastAll to
 * sort. Raycast converts the point into the sorting canvas, narrows its targets with MayContain
 * and lets IsHit decide.
 */
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>Lets the pointer reach the graphics of its canvas, and of nested canvases that do not sort by themselves.</summary>
[Requires(typeof(Canvas))]
public class GraphicRaycaster : BaseRaycaster
{
    [Saved]
    public bool IgnoreReversedGraphics { get; set; } = true;

    public override Camera? EventCamera => GetComponent<Canvas>()?.EventCamera;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        if (GetComponent<Canvas>() is not { IsShown: true } canvas || IsServedFromAbove(canvas))
            return;

        var (owner, camera, point) = (canvas.SortingCanvas, canvas.EventCamera, eventData.Position);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(owner.RectTransform, point, camera, out var inCanvas))
            return;

        // Shared by the hits of this canvas; Depth alone is set per graphic.
        var rank = owner.RankFor(camera);
        foreach (var target in owner.Batcher.Targets)
        {
            // The targets come from the sorting canvas, which may be an ancestor, so graphics
            // outside this object's hierarchy are dropped.
            if (target.MayContain(inCanvas) && IsHit(target.Graphic, point, camera) && target.Graphic.Transform.IsChildOf(Transform))
                results.Add(new(target.Graphic.SceneObject, this, camera, point, rank with { Depth = target.Graphic.Depth }));
        }
    }

    /// <summary>
    /// Keeps a graphic from being reported twice, by a nested canvas and by an enabled raycaster
    /// above it.
    /// </summary>
    private static bool IsServedFromAbove(Canvas canvas)
    {
        while (!canvas.SortsItself && canvas.ParentCanvas is { } parent)
        {
            if (parent.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true })
                return true;
            canvas = parent;
        }

        return false;
    }

    /// <summary>
    /// A graphic seen edge-on has a dot product of 0 and counts as reversed.
    /// </summary>
    private bool IsHit(Graphic graphic, Vector2 point, Camera? camera) =>
        graphic is { IsActiveAndEnabled: true, RaycastTarget: true } &&
        (!IgnoreReversedGraphics || Vector3.Dot(graphic.Transform.Forward, camera?.Transform.Forward ?? Vector3.Forward) > 0) &&
        graphic.Raycast(point, camera);
}
