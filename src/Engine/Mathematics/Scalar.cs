/*
 * Gives clamping, blending, wrapping and easing for single numbers. The angle functions rest on
 * DeltaAngle, and that on Repeat, so a change there reaches them all. The SmoothDamp family keeps
 * its state in the caller's velocity variable, which must be passed again at each step.
 */
namespace Engine;

/// <summary>Single-number maths that <see cref="MathF"/> lacks. Angles are degrees.</summary>
public static class Scalar
{
    public const float Deg2Rad = MathF.PI / 180;
    public const float Rad2Deg = 180 / MathF.PI;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/> this accepts crossed limits: the minimum is tested first.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>
    /// NaN fails both tests in Clamp and passes through.
    /// </summary>
    public static float Clamp01(float value) => Clamp(value, 0, 1);

    public static float Lerp(float from, float to, float t) => LerpUnclamped(from, to, Clamp01(t));

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    /// <summary>
    /// Equal ends give 0 instead of a division by zero. The ends may run downwards: from 10 to 0,
    /// the value 8 gives 0.2.
    /// </summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>
    /// Not wrapped: halfway from 350 to 10 is 360.
    /// </summary>
    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    /// <summary>Zero counts as positive.</summary>
    public static float Sign(float value) => value >= 0 ? 1 : -1;

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>
    /// Halves go to the even neighbour: 0.5 gives 0 and 1.5 gives 2.
    /// </summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    /// <summary>
    /// The tolerance grows with the numbers, to about 1 near a million. The Epsilon term lets 0
    /// equal 0, because the comparison is strict.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    /// <summary>
    /// Floor makes negative values wrap upwards: -30 with length 360 gives 330. Clamp holds
    /// rounding errors inside the range. The length must be above 0.
    /// </summary>
    public static float Repeat(float value, float length) => Clamp(value - MathF.Floor(value / length) * length, 0, length);

    /// <summary>
    /// Rises to length, then falls back: with length 3, the value 4 gives 2.
    /// </summary>
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn between two angles, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        // From 10 to 350 this is 340, and going back by 20 is shorter.
        float delta = Repeat(to - from, 360);
        return delta > 180 ? delta - 360 : delta;
    }

    /// <summary>
    /// Lands exactly on the target once it is within one step.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + Sign(target - current) * maxStep;

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // The weight is flat at both ends: t = 0.25 becomes 0.156.
        return LerpUnclamped(from, to, t * t * (3 - 2 * t));
    }

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);

    /// <summary>One step of a critically damped spring that never passes its target.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0)
            return current;

        // Keeps the division below from meeting zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2 / smoothTime;
        float decay = MathF.Exp(-omega * deltaTime);
        // Limits how far away the target seems, and with it the pull; an infinite maxSpeed leaves
        // the distance as it is.
        float offset = Clamp(current - target, -maxSpeed * smoothTime, maxSpeed * smoothTime);
        float drift = (velocity + omega * offset) * deltaTime;
        float next = current - offset + (offset + drift) * decay;
        velocity = (velocity - omega * drift) * decay;
        // The sides differ while next is still short of the target. When they match, it has been
        // passed, so the value lands there and the speed is dropped.
        if (target > current != next > target)
            return next;

        velocity = 0;
        return target;
    }

    /// <summary>
    /// Moves the target to within 180 degrees of current, so the spring takes the short way round.
    /// The result is not wrapped.
    /// </summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, smoothTime);
}
