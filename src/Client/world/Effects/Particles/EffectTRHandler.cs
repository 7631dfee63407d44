namespace Brennmark;

/// <summary>Keeps the trails of a reused effect from drawing a streak from the place where it was last seen.</summary>
public sealed class EffectTRHandler : ScriptComponent
{
    public TrailRenderer?[] trailList = [];

    /// <summary>Each trail's normal length in seconds.</summary>
    public float[] timeList = [];

    private int nextRevert;

    public bool resetTrailTime(bool isStop)
    {
        for (int i = 0; i < Math.Min(trailList.Length, timeList.Length); i++)
        {
            if (trailList[i] is var trail && trail != null)
                trail.Time = isStop ? 0 : timeList[i];
        }

        return true;
    }

    protected override void OnDisable()
    {
        resetTrailTime(isStop: true);
        nextRevert = 2;
    }

    protected override void Update()
    {
        if (nextRevert > 0 && --nextRevert == 0)
            resetTrailTime(isStop: false);
    }
}
