namespace Engine.Tweening;

public static class Easing
{
    /// <summary>How far along a tween is when a part t of its time has passed. Codes that name no curve run linearly.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Scalar.Clamp01(t);
        return ease switch
        {
            // These three come back to where they began.
            Ease.Shake => MathF.Sin(t * 4 * MathF.Tau) * (1 - t),
            Ease.Punch => MathF.Sin(t * 2 * MathF.Tau) * (1 - t) * (1 - t),
            Ease.PingPong => 1 - MathF.Abs(2 * t - 1),
            _ when t is 0 or 1 => t,
            Ease.Spring => 1 - MathF.Cos(t * 2.5f * MathF.PI) * MathF.Exp(-5 * t),
            Ease.OutQuad => Shaped(Ease.OutQuad, shape: 1, t),
            Ease.InQuad => Shaped(Ease.OutQuad, shape: 0, t),
            >= Ease.InOutQuad and <= Ease.InOutElastic when (ease - Ease.OutQuad) % 3 is var shape => Shaped(ease - shape, shape, t),
            _ => t,
        };
    }

    /// <summary>Ease-out is ease-in turned about the centre; ease-in-out is half of each.</summary>
    private static float Shaped(Ease family, int shape, float t) => shape switch
    {
        0 => In(family, t, halved: false),
        1 => 1 - In(family, 1 - t, halved: false),
        _ => t < 0.5f ? In(family, 2 * t, halved: true) / 2 : 1 - In(family, 2 - 2 * t, halved: true) / 2,
    };

    private static float In(Ease family, float t, bool halved) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InBounce => 1 - BounceOut(1 - t),
        Ease.InBack when 1.70158f * (halved ? 1.525f : 1) is var overshoot => t * t * ((overshoot + 1) * t - overshoot),
        Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / (halved ? 0.45f : 0.3f)),
        _ => MathF.Pow(t, 2 + (family - Ease.OutQuad) / 3),
    };

    private static float BounceOut(float t)
    {
        float time = t * 2.75f;
        var (middle, low) = time < 1 ? (0f, 0f) : time < 2 ? (1.5f, 0.75f) : time < 2.5f ? (2.25f, 0.9375f) : (2.625f, 0.984375f);
        return (time - middle) * (time - middle) + low;
    }
}
