/*
 * Destroys objects once their delay in scaled time has passed, earliest first and in order of
 * adding when due together.
 */
namespace Engine;

internal static class DestructionQueue
{
    private static readonly PriorityQueue<EngineObject, (double Due, long Order)> Pending = new();
    private static long _order;

    public static void Add(EngineObject target, float delay) => Pending.Enqueue(target, (Time.Exact + (delay > 0 ? delay : 0), _order++));

    public static void Run()
    {
        while (Pending.TryPeek(out _, out var next) && next.Due <= Time.Exact)
            EngineObject.DestroyImmediate(Pending.Dequeue());
    }

    public static void Flush()
    {
        // Ignores due times, and also takes what gets queued while it runs.
        while (Pending.TryDequeue(out var target, out _))
            EngineObject.DestroyImmediate(target);
    }
}
