namespace Engine;

/// <summary>Something a frame task can yield to wait for. It is asked once a frame.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
