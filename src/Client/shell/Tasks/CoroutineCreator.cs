using System.Collections;

namespace Brennmark;

/// <summary>Runs frame tasks that belong to no scene component.</summary>
public sealed class CoroutineCreator : SingletonManager<CoroutineCreator>
{
    public static FrameTask Start(IEnumerator steps) => Instance.StartTask(steps);

    public static void Stop(FrameTask? task) => Instance.StopTask(task);

    /// <summary>One task that can be paused and stopped between its steps.</summary>
    public sealed class CoroutineState(IEnumerator? coroutine)
    {
        public bool running, paused, stopped;

        /// <summary>Raised once at the end, with true when the task was stopped.</summary>
        public event Action<bool>? Finished;

        public void Start()
        {
            running = true;
            CoroutineCreator.Start(Run());
        }

        public void Stop() => (running, stopped) = (false, true);

        private IEnumerator Run()
        {
            while (running)
            {
                if (paused)
                    yield return null;
                else if (coroutine is not null && coroutine.MoveNext())
                    yield return coroutine.Current;
                else
                    running = false;
            }

            Finished?.Invoke(stopped);
        }
    }
}
