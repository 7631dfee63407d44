namespace Engine.EventSystems;

/// <summary>The base of UI components.</summary>
public abstract class UIBehaviour : ScriptComponent
{
    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"'{Name}' has no rect transform.");

    public bool IsActive() => IsActiveAndEnabled;

    /// <summary>The rectangle's size or pivot has changed. Called only while active and enabled, as are the two below.</summary>
    protected internal virtual void OnRectTransformDimensionsChange()
    {
    }

    /// <summary>A canvas above came, went or changed its scale.</summary>
    protected internal virtual void OnCanvasHierarchyChanged()
    {
    }

    protected internal virtual void OnCanvasGroupChanged()
    {
    }

    /// <summary>Stores the value and tells whether it was a new one.</summary>
    protected static bool Change<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return false;

        slot = value;
        return true;
    }

    internal static void NotifyBelow(Component top, Action<UIBehaviour> notify)
    {
        using var found = PooledList<UIBehaviour>.Rent();
        top.SceneObject.CollectComponentsInChildren(found.Items);
        foreach (var behaviour in found.Items)
        {
            if (behaviour.IsActiveAndEnabled)
                Log.Guard(behaviour, notify);
        }
    }
}
