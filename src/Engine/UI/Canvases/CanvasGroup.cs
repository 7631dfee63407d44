using Engine.EventSystems;
using Engine.UI;

namespace Engine;

/// <summary>Fades, disables or lets the pointer through everything on and below its object.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    [Saved]
    public float Alpha { get; set => Set(ref field, value > 0 ? MathF.Min(value, 1) : 0, onlyLooks: true); } = 1;

    [Saved]
    public bool Interactable { get; set => Set(ref field, value); } = true;

    [Saved]
    public bool BlocksRaycasts { get; set => Set(ref field, value); } = true;

    [Saved]
    public bool IgnoreParentGroups { get; set => Set(ref field, value); }

    /// <summary>What the groups on a transform and above it come to.</summary>
    internal static GroupState Combined(Transform? transform)
    {
        var above = transform is null ? GroupState.None : Combined(transform.Parent);
        return transform?.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group ? group.AppliedTo(above) : above;
    }

    internal GroupState AppliedTo(GroupState above) => IgnoreParentGroups
        ? new(Alpha, Interactable, BlocksRaycasts)
        : new(Alpha * above.Alpha, Interactable && above.Interactable, BlocksRaycasts && above.BlocksRaycasts);

    protected override void OnEnable() => Announce(onlyLooks: false);

    protected override void OnDisable() => Announce(onlyLooks: false);

    private void Set<T>(ref T slot, T value, bool onlyLooks = false)
    {
        if (Change(ref slot, value) && IsActiveAndEnabled)
            Announce(onlyLooks);
    }

    // A fade sets the alpha every frame, so it spares the walk through everything below.
    private void Announce(bool onlyLooks)
    {
        Canvas.Above(Transform)?.MarkBatchesStale();
        if (!onlyLooks)
            NotifyBelow(this, static behaviour => behaviour.OnCanvasGroupChanged());
        foreach (var canvas in CanvasUpdates.Canvases)
        {
            if (canvas.Transform.IsChildOf(Transform))
                canvas.MarkBatchesStale();
        }
    }
}
