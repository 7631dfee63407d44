namespace Engine;

/// <summary>A clock that moves only when told to, or when somebody waits on it.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds) => Now += seconds;

    public void WaitUntil(double time) => Now = Math.Max(Now, time);
}
