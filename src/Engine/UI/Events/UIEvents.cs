namespace Engine.EventSystems;

/// <summary>Delivers an event to the enabled components of an object that implement its handler.</summary>
public static class UIEvents
{
    /// <summary>A handler that throws is logged and keeps no other from running.</summary>
    public static void Send<THandler, TData>(SceneObject? target, TData eventData, Action<THandler, TData> call) where THandler : class
    {
        if (target == null)
            return;

        foreach (var component in target.Components)
        {
            if (component is THandler handler && component.IsActiveAndEnabled)
                Log.Guard((call, handler, eventData), static state => state.call(state.handler, state.eventData));
        }
    }

    /// <summary>The object itself or its nearest ancestor with such a handler.</summary>
    public static SceneObject? FindHandler<THandler>(SceneObject? start)
    {
        for (var level = start == null ? null : start.Transform; level is not null; level = level.Parent)
        {
            foreach (var component in level.SceneObject.Components)
            {
                if (component is THandler && component.IsActiveAndEnabled)
                    return level.SceneObject;
            }
        }

        return null;
    }
}
