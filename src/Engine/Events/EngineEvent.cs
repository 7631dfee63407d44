/*
 * Keeps listeners in the base class's single delegate: AddListener combines into it, and Invoke
 * casts it back to the type that was added, doing nothing when there are none.
 */
namespace Engine.Events;

public class EngineEvent : EngineEventBase
{
    public void AddListener(EngineAction listener) => Listeners = Delegate.Combine(Listeners, listener);

    /// <summary>
    /// Takes out each occurrence, so a listener added twice is gone after one call.
    /// </summary>
    public void RemoveListener(EngineAction listener) => Listeners = Delegate.RemoveAll(Listeners, listener);

    public void Invoke() => ((EngineAction?)Listeners)?.Invoke();
}

public class EngineEvent<T> : EngineEventBase
{
    public void AddListener(EngineAction<T> listener) => Listeners = Delegate.Combine(Listeners, listener);

    public void RemoveListener(EngineAction<T> listener) => Listeners = Delegate.RemoveAll(Listeners, listener);

    public void Invoke(T value) => ((EngineAction<T>?)Listeners)?.Invoke(value);
}
