using System.Collections;

namespace Brennmark;

/// <summary>A handle on a task of <see cref="CoroutineCreator"/>.</summary>
public sealed class MyCoroutine
{
    private readonly CoroutineCreator.CoroutineState task;

    public MyCoroutine(IEnumerator? steps, bool startNow = true)
    {
        task = new(steps);
        task.Finished += manual => Finished?.Invoke(manual);
        if (startNow)
            Start();
    }

    /// <summary>Raised once at the end, with true when the task was stopped.</summary>
    public event Action<bool>? Finished;

    public bool Paused { get => task.paused; set => task.paused = value; }

    public void Start() => task.Start();

    public void Stop() => task.Stop();
}
