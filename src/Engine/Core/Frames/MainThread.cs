using System.Collections.Concurrent;

namespace Engine;

/// <summary>The thread that started the engine, and the way back to it from any other.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = [];
    private static int _id;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _id;

    /// <summary>Runs the action at the start of the next frame.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    internal static void Claim()
    {
        _id = Environment.CurrentManagedThreadId;
        Posted.Clear();
    }

    internal static void RunPosted()
    {
        for (int left = Posted.Count; left > 0 && Posted.TryDequeue(out var action); left--)
            Log.Guard(action);
    }
}
