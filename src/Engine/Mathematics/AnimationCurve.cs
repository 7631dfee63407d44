/*
 * Blends between neighbouring keys with a cubic that meets their values and tangents. The
 * initialiser and the setter both sort the keys by time, and Evaluate relies on that order to find
 * its segment.
 */
namespace Engine;

/// <summary>A cubic curve through keys; before the first key it keeps that key's value.</summary>
public sealed class AnimationCurve(params Keyframe[] keys)
{
    public AnimationCurve() : this([])
    {
    }

    /// <summary>
    /// Keeps a sorted copy. To change times, assign a new array, as only assigning sorts.
    /// </summary>
    [Saved]
    public Keyframe[] Keys { get; set => field = InTimeOrder(value); } = InTimeOrder(keys);

    /// <summary>What comes after the last key.</summary>
    [Saved]
    public WrapMode PostWrapMode { get; set; } = WrapMode.ClampForever;

    public float EndTime => Keys is [.., var last] ? last.Time : 0;

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value));

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        // Equal times would divide by zero, so they get a flat slope.
        float slope = endTime == startTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    public float Evaluate(float time)
    {
        var all = Keys;
        if (all.Length == 0)
            return 0;
        if (time > all[^1].Time && PostWrapMode.Repeats)
            time = all[0].Time + PostWrapMode.Wrap(time - all[0].Time, all[^1].Time - all[0].Time);
        // Negated so that a NaN time also ends here and does not reach the search.
        if (!(time > all[0].Time))
            return all[0].Value;
        if (time >= all[^1].Time)
            return all[^1].Value;

        int next = 1;
        // Needs no bounds test, since time is below the last key's. Afterwards a.Time <= time <
        // b.Time, so span is above 0 even when keys share a time.
        while (all[next].Time <= time)
            next++;
        Keyframe a = all[next - 1], b = all[next];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;

        // With values 0 and 1 and flat tangents, t = 0.25 gives 0.0625 * 2.5 = 0.156.
        float span = b.Time - a.Time, t = (time - a.Time) / span, rest = 1 - t;
        return rest * rest * ((1 + 2 * t) * a.Value + t * span * a.OutTangent) + t * t * ((3 - 2 * t) * b.Value - rest * span * b.InTangent);
    }

    private static Keyframe[] InTimeOrder(Keyframe[] keys) => [.. keys.OrderBy(key => key.Time)];
}
