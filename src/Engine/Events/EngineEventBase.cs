namespace Engine.Events;

/// <summary>A list of listeners that scripts can hold and change as an object.</summary>
public abstract class EngineEventBase
{
    private protected Delegate? Listeners { get; set; }

    public int ListenerCount => Listeners?.GetInvocationList().Length ?? 0;

    public void RemoveAllListeners() => Listeners = null;
}
