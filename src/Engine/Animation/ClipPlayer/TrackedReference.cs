namespace Engine;

/// <summary>A handle to something that lives inside a component and can go away before the handle does.</summary>
public abstract class TrackedReference
{
    public abstract bool IsValid { get; }
}
