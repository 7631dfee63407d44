namespace Engine;

/// <summary>Work that finishes on a later frame. Its state changes on the main thread only.</summary>
public class AsyncOperation : IWaitable
{
    private Action<AsyncOperation>? _completed;

    /// <summary>A listener added after the end is called at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
                value?.Invoke(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    public bool IsDone { get; private set; }

    public virtual float Progress { get; protected internal set; }

    /// <summary>While false, a scene load waits at progress 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    protected internal void Complete()
    {
        if (IsDone)
            return;

        (IsDone, Progress) = (true, 1);
        var listeners = _completed;
        _completed = null;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Log.Guard(this, listener);
    }
}
