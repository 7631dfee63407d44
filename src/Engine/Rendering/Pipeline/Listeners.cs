/*
 * Gathers the active components on one scene object that implement a given interface, and calls
 * each under Log.Guard. Tell uses Find to fill a pooled list before the first call.
 */
namespace Engine.Rendering;

/// <summary>Finds and calls the components beside a camera or renderer that implement one of the callback interfaces.</summary>
internal static class Listeners
{
    public static void Find<T>(Component beside, List<T> found) where T : class
    {
        if (beside.IsDestroyed)
            return;

        foreach (var component in beside.SceneObject.Components)
        {
            if (component is T listener && component.IsActiveAndEnabled)
                found.Add(listener);
        }
    }

    public static void Tell<T, TState>(Component beside, TState state, Action<T, TState> call) where T : class
    {
        // Walking a separate list lets callbacks add or remove components, and the check below
        // skips those an earlier callback switched off.
        using var listeners = PooledList<T>.Rent();
        Find(beside, listeners.Items);
        foreach (var listener in listeners.Items)
        {
            if (listener is Component { IsActiveAndEnabled: true })
                Log.Guard((listener, state, call), static it => it.call(it.listener, it.state));
        }
    }
}
