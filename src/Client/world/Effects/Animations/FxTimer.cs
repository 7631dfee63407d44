/*
 * Turns the engine clock into a time of an effect's own. UpdateTimer adds the engine time since
 * its last call, multiplied by the scale, and the readings of time and delta go through it, so
 * reading also moves the timer on. A new timer stands still until Start or Resume enables it.
 */
namespace Brennmark;

/// <summary>One effect's own time, which can be paused, moved and scaled.</summary>
public class FxTimer
{
    private const float Instant = 0.000001f;
    private const int m_nSmoothCount = 10;
    private const float m_fSmoothRate = 1.3f;

    private bool m_bEnable;

    // A float would lose whole frames once the game has run for a few hours.
    private double m_fLastEngineTime;
    private float m_fCurrentTime;
    private float m_fLastTime;
    private float m_fTimeScale = 1;
    private int m_nSmoothIndex;
    private float[]? m_fSmoothTimes;
    private float m_fLastSmoothDeltaTime;

    private static double EngineTime => Time.Exact == 0 ? Instant : Time.Exact;

    private bool IsStill => !m_bEnable || Time.TimeScale == 0;

    /// <summary>Never 0, which effects use for "not started".</summary>
    public static float GetEngineTime() => (float)EngineTime;

    public static float GetEngineDeltaTime() => Time.DeltaTime;

    public bool IsEnable() => m_bEnable;

    public bool IsUpdateTimer() => EngineTime != m_fLastEngineTime;

    public void SetTimeScale(float scale) => m_fTimeScale = scale;

    public virtual float GetTimeScale() => m_fTimeScale;

    public void Start()
    {
        m_bEnable = true;
        Reset(0);
    }

    public void Reset(float time)
    {
        (m_fCurrentTime, m_fLastEngineTime) = (time, EngineTime - Instant);
        // The clock was just set back by Instant, so an enabled timer takes a tiny step here. That
        // moves m_fLastTime along; otherwise a delta read in this frame would span the jump.
        UpdateTimer();
    }

    public void Pause() => SetEnabled(false);

    public void Resume() => SetEnabled(true);

    public float GetTime() => UpdateTimer();

    public float UpdateTimer()
    {
        // A second call at the same engine time adds nothing and keeps m_fLastTime, so the delta
        // stays the same within a frame.
        if (m_bEnable && IsUpdateTimer())
        {
            m_fLastTime = m_fCurrentTime;
            m_fCurrentTime += (float)(EngineTime - m_fLastEngineTime) * GetTimeScale();
            UpdateSmoothTime(m_fCurrentTime - m_fLastTime);
        }

        m_fLastEngineTime = EngineTime;
        return m_fCurrentTime;
    }

    public float GetDeltaTime() => IsStill ? 0 : UpdateTimer() - m_fLastTime;

    /// <summary>The mean of the last steps, with spikes cut.</summary>
    public float GetSmoothDeltaTime()
    {
        if (IsStill)
            return 0;

        if (m_fSmoothTimes is null)
            InitSmoothTime();
        UpdateTimer();
        return m_fLastSmoothDeltaTime;
    }

    public void InitSmoothTime()
    {
        m_fLastSmoothDeltaTime = GetEngineDeltaTime();
        // Zeros would not do as a start: the cap in UpdateSmoothTime is a multiple of the last
        // mean, which would then stay at 0.
        Array.Fill(m_fSmoothTimes ??= new float[m_nSmoothCount], m_fLastSmoothDeltaTime);
    }

    public void UpdateSmoothTime(float delta)
    {
        if (m_fSmoothTimes is null)
            return;

        // With a mean of 0.02, a spike of 0.1 is stored as 0.026.
        m_fSmoothTimes[m_nSmoothIndex] = MathF.Min(m_fLastSmoothDeltaTime * m_fSmoothRate, delta);
        m_nSmoothIndex = (m_nSmoothIndex + 1) % m_nSmoothCount;
        m_fLastSmoothDeltaTime = m_fSmoothTimes.Average();
    }

    private void SetEnabled(bool enabled)
    {
        // Before a pause this counts the time up to now. Before a resume the timer is still off,
        // so only m_fLastEngineTime moves and the pause is left out.
        UpdateTimer();
        m_bEnable = enabled;
    }
}
