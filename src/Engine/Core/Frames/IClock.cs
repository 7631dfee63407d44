namespace Engine;

/// <summary>The source of all engine time, in seconds.</summary>
public interface IClock
{
    double Now { get; }

    void WaitUntil(double time);
}
