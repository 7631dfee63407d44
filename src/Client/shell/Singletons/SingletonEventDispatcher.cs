namespace Brennmark;

/// <summary>An event dispatcher that is made on first use. Main thread only.</summary>
public abstract class SingletonEventDispatcher<T> : EventDispatcher where T : class, new()
{
    private static T? m_Instance;

    public static T Instance => m_Instance ??= new T();

    public virtual void Initialize()
    {
    }

    public virtual void UnInitialize()
    {
    }

    public void RemoveAllEvent() => m_EventList.Clear();
}
