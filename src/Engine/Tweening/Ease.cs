/*
 * Easing does arithmetic on these numbers, so the families from cubic to elastic must stay three
 * in a row: in, out, in-out.
 */
namespace Engine.Tweening;

/// <summary>The ease codes. Content and scripts store these numbers.</summary>
public enum Ease
{
    None, Linear,
    /// <summary>
    /// Out stands before in here, so Easing picks these two by name.
    /// </summary>
    OutQuad, InQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBounce, OutBounce, InOutBounce,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    Spring, Shake, Punch,
    Once, Clamp, PingPong, Curve,
}
