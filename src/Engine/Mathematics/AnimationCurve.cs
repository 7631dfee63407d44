namespace Engine;

/// <summary>A cubic curve through keys; before the first key and after the last it keeps their values.</summary>
public sealed class AnimationCurve(params Keyframe[] keys)
{
    public AnimationCurve() : this([])
    {
    }

    [Saved]
    public Keyframe[] Keys { get; set => field = InTimeOrder(value); } = InTimeOrder(keys);

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value));

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        float slope = endTime == startTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    public float Evaluate(float time)
    {
        var all = Keys;
        if (all.Length == 0)
            return 0;
        if (!(time > all[0].Time))
            return all[0].Value;
        if (time >= all[^1].Time)
            return all[^1].Value;

        int next = 1;
        while (all[next].Time <= time)
            next++;
        Keyframe a = all[next - 1], b = all[next];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;

        float span = b.Time - a.Time, t = (time - a.Time) / span, rest = 1 - t;
        return rest * rest * ((1 + 2 * t) * a.Value + t * span * a.OutTangent) + t * t * ((3 - 2 * t) * b.Value - rest * span * b.InTangent);
    }

    private static Keyframe[] InTimeOrder(Keyframe[] keys) => [.. keys.OrderBy(key => key.Time)];
}
