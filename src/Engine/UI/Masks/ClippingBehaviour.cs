using Engine.EventSystems;

namespace Engine.UI;

/// <summary>Hides the maskable graphics below it, from the eye and from the pointer, where they leave its area.</summary>
[Requires(typeof(RectTransform))]
public abstract class ClippingBehaviour : UIBehaviour, IRaycastFilter
{
    internal virtual Rect Area => RectTransform.Rect;

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        RectTransformUtility.Contains(RectTransform, Area, screenPoint, eventCamera);

    protected override void OnEnable() => Redraw();

    protected override void OnDisable() => Redraw();

    private protected void Set<T>(ref T slot, T value)
    {
        if (Change(ref slot, value))
            Redraw();
    }

    private void Redraw() => Canvas.Above(Transform)?.MarkBatchesStale();
}
