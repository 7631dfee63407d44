namespace Engine;

/// <summary>Frame times in seconds. All but the real time stand still during a frame.</summary>
public static class Time
{
    /// <summary>Slack for comparing sums of frame times, so that thirty frames of a thirtieth make a second.</summary>
    internal const double Tolerance = 1e-6;

    private const float MaximumDeltaTime = 1f / 3;

    private static double _start, _unscaled, _fixed, _sceneLoaded;
    private static float _frameDelta;

    public static IClock Clock { get; private set; } = new SystemClock();

    public static int FrameCount { get; private set; }

    /// <summary>Scaled time since the start.</summary>
    public static float Now => (float)Exact;

    public static double Exact { get; private set; }

    public static float UnscaledTime => (float)_unscaled;

    public static float FixedTime => (float)_fixed;

    public static float TimeSinceSceneLoad => (float)(Exact - _sceneLoaded);

    public static float RealtimeSinceStartup => (float)ExactRealtime;

    public static double ExactRealtime => Clock.Now - _start;

    /// <summary>The scaled length of the last frame, capped after a stall; inside a fixed step, that step.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static float FixedDeltaTime { get; set => field = value >= 0.001f ? value : 0.001f; } = 0.02f;

    public static float TimeScale { get; set => field = value > 0 ? MathF.Min(value, 100) : 0; } = 1;

    internal static void Reset(IClock clock)
    {
        (Clock, _start) = (clock, clock.Now);
        Exact = _unscaled = _fixed = _sceneLoaded = 0;
        (FrameCount, DeltaTime, UnscaledDeltaTime, FixedDeltaTime, TimeScale) = (0, 0, 0, 0.02f, 1);
    }

    internal static void BeginFrame()
    {
        double now = ExactRealtime, elapsed = now - _unscaled, scaled = Math.Min(elapsed, MaximumDeltaTime) * TimeScale;
        (_unscaled, UnscaledDeltaTime) = (now, (float)elapsed);
        DeltaTime = _frameDelta = (float)scaled;
        Exact += scaled;
        FrameCount++;
    }

    internal static bool BeginFixedStep()
    {
        bool due = _fixed + FixedDeltaTime <= Exact + Tolerance;
        if (due)
            _fixed += FixedDeltaTime;
        DeltaTime = due ? FixedDeltaTime : _frameDelta;
        return due;
    }

    internal static void MarkSceneLoad() => _sceneLoaded = Exact;
}
