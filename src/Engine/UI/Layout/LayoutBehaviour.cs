using Engine.EventSystems;

namespace Engine.UI;

/// <summary>A component whose settings, presence and size all bear on the layout around it.</summary>
[Requires(typeof(RectTransform))]
public abstract class LayoutBehaviour : UIBehaviour
{
    protected void SetDirty() => LayoutRebuilder.MarkLayoutForRebuild(RectTransform);

    protected void Set<T>(ref T slot, T value)
    {
        if (Change(ref slot, value))
            SetDirty();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    protected internal override void OnTransformParentChanged() => SetDirty();

    protected internal override void OnRectTransformDimensionsChange() => SetDirty();
}
