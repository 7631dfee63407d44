/*
 * Holds calls by method name until scaled time reaches them, then sends each to its component as a
 * message. Cancelling only marks an entry; the end of a run drops the marked ones and those whose
 * target is gone.
 */
namespace Engine;

/// <summary>The calls that components have scheduled by name.</summary>
internal static class DelayedCalls
{
    private static readonly List<Call> Pending = [];

    public static void Add(ScriptComponent target, string method, float delay, float interval) =>
        Pending.Add(new(target, method, interval) { Due = Time.Exact + delay });

    public static void Cancel(ScriptComponent target, string? method)
    {
        foreach (var call in Pending)
            call.IsOver |= call.Matches(target, method);
    }

    public static bool IsPending(ScriptComponent target, string? method) => Pending.Exists(call => call.Matches(target, method));

    public static void Run()
    {
        // Calls added by a running one lie beyond this count and wait for the next run.
        for (int i = 0, count = Pending.Count; i < count; i++)
        {
            var call = Pending[i];
            if (call.IsOver || call.Target == null || call.Due > Time.Exact + Time.Tolerance)
                continue;

            // Settled before the send, so that a method which cancels its own repeat is not
            // overruled afterwards.
            call.IsOver = call.Interval <= 0;
            // Due at 1.0 with interval 0.5, a run at 1.2 gives 1.5, but one at 1.8 gives 1.8, so
            // missed repeats are dropped.
            call.Due = Math.Max(call.Due + call.Interval, Time.Exact);
            if (Messages.Send(call.Target, call.Method, null))
                continue;

            call.IsOver = true;
            Log.Error($"{call.Target.GetType().Name} has no method '{call.Method}' to invoke.");
        }

        Pending.RemoveAll(static call => call.IsOver || call.Target == null);
    }

    private sealed record Call(ScriptComponent Target, string Method, float Interval)
    {
        public double Due { get; set; }
        public bool IsOver { get; set; }

        public bool Matches(ScriptComponent target, string? method) =>
            !IsOver && ReferenceEquals(target, Target) && (method ?? Method) == Method;
    }
}
