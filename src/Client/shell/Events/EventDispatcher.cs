/*
 * Keeps one combined delegate per key and invokes it on dispatch. The public overloads differ in
 * the callback type they hand to RecordEvent, RemoveEvent and Listeners, and the type already held
 * under a key decides which calls take effect. Removing a key's last listener drops the key, which
 * frees it for listeners of another argument count.
 */
namespace Brennmark;

/// <summary>Listeners by key. A key holds listeners of one argument count; adds and dispatches of another count are ignored.</summary>
public class EventDispatcher
{
    private protected readonly Dictionary<EventName, Delegate> m_EventList = [];

    public void AddEventListener(EventName key, CallBack? listener) => RecordEvent(key, listener);

    public void AddEventListener(EventName key, CallBack<object?>? listener) => RecordEvent(key, listener);

    public void AddEventListener(EventName key, CallBack<object?, object?>? listener) => RecordEvent(key, listener);

    public void AddEventListener(EventName key, CallBack<object?, object?, object?>? listener) => RecordEvent(key, listener);

    public void RemoveEventListener(EventName key, CallBack? listener) => RemoveEvent(key, listener);

    public void RemoveEventListener(EventName key, CallBack<object?>? listener) => RemoveEvent(key, listener);

    public void RemoveEventListener(EventName key, CallBack<object?, object?>? listener) => RemoveEvent(key, listener);

    public void RemoveEventListener(EventName key, CallBack<object?, object?, object?>? listener) => RemoveEvent(key, listener);

    /// <summary>
    /// Delegates are immutable, so a listener added or removed while this runs counts from the next
    /// dispatch on.
    /// </summary>
    public void DispatchEvent(EventName key) => Listeners<CallBack>(key)?.Invoke();

    public void DispatchEvent(EventName key, object? first) => Listeners<CallBack<object?>>(key)?.Invoke(first);

    public void DispatchEvent(EventName key, object? first, object? second) =>
        Listeners<CallBack<object?, object?>>(key)?.Invoke(first, second);

    public void DispatchEvent(EventName key, object? first, object? second, object? third) =>
        Listeners<CallBack<object?, object?, object?>>(key)?.Invoke(first, second, third);

    /// <summary>
    /// An unknown key and a delegate of another type both give null, which the callers skip.
    /// </summary>
    private T? Listeners<T>(EventName key) where T : Delegate => m_EventList.GetValueOrDefault(key) as T;

    // Taking the listener out first keeps it from being held twice, and moves it to the end.
    private void RecordEvent<T>(EventName key, T? listener) where T : Delegate
    {
        // Lets through a free key or one held with the same type. Delegate.Remove and
        // Delegate.Combine throw on mixed types, so this test must come before them.
        if (listener is not null && m_EventList.GetValueOrDefault(key) is var held and (null or T))
            m_EventList[key] = Delegate.Combine(Delegate.Remove(held, listener), listener);
    }

    private void RemoveEvent<T>(EventName key, T? listener) where T : Delegate
    {
        if (Listeners<T>(key) is not { } held)
            return;

        // The result is null once the last listener is gone. If the listener was null or not in
        // the list, the result is the held delegate, and storing it again changes nothing.
        if (Delegate.Remove(held, listener) is { } rest)
            m_EventList[key] = rest;
        else
            m_EventList.Remove(key);
    }
}
