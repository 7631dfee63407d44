namespace Engine;

/// <summary>What a frame task can yield, besides null (one frame), a nested enumerator and any <see cref="IWaitable"/>.</summary>
public static class Wait
{
    /// <summary>After the frame has been drawn and before it is shown.</summary>
    public static object EndOfFrame { get; } = TaskMoment.EndOfFrame;

    public static object FixedStep { get; } = TaskMoment.FixedStep;

    /// <summary>Scaled seconds from now.</summary>
    public static IWaitable Seconds(float seconds)
    {
        double due = Time.Exact + seconds - Time.Tolerance;
        return Until(() => Time.Exact >= due);
    }

    public static IWaitable RealSeconds(float seconds)
    {
        double due = Time.ExactRealtime + seconds - Time.Tolerance;
        return Until(() => Time.ExactRealtime >= due);
    }

    public static IWaitable Until(Func<bool> condition) => new Condition(condition);

    private sealed class Condition(Func<bool> holds) : IWaitable
    {
        public bool IsDone => holds();
    }
}
