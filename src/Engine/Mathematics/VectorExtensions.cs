/*
 * Adds named directions, measures and limited steps to the base library's vectors. Normalized is
 * the common ground: projecting, limiting and stepping use it, and its zero result for very short
 * vectors keeps NaN out of them.
 */
namespace Engine;

/// <summary>Directions and measures for the base library's vectors. Axes are left-handed: x right, y up, z forward.</summary>
public static class VectorExtensions
{
    /// <summary>
    /// At or below this length a vector counts as having no direction.
    /// </summary>
    private const float Tiny = 1e-5f;

    extension(Vector3 v)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => new(-1, 0, 0);
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => new(0, -1, 0);
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => new(0, 0, -1);

        /// <summary>Zero for a vector too short to have a direction, where <see cref="Vector3.Normalize"/> gives NaN.</summary>
        public Vector3 Normalized => v.Length() is var length and > Tiny ? v / length : Vector3.Zero;

        public Vector2 XY => new(v.X, v.Y);
        // Drops the height: (1, 2, 3) gives (1, 3).
        public Vector2 XZ => new(v.X, v.Z);

        // Both parts scale with the two lengths, so neither vector needs normalising. The result
        // lies in 0 to 180, and a zero vector gives 0.
        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Scalar.Rad2Deg;

        // Positive when the axis points along the cross product: from Forward to Right about Up is
        // +90. An axis at right angles to that product also gives plus.
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Scalar.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        // The length of onto does not matter. A zero onto gives zero, and ProjectOnPlane then
        // returns its vector unchanged.
        public static Vector3 Project(Vector3 vector, Vector3 onto) => onto.Normalized * Vector3.Dot(vector, onto.Normalized);

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) => vector - Vector3.Project(vector, normal);

        // max must not be negative, which would turn the vector round.
        public static Vector3 ClampLength(Vector3 vector, float max) => vector.Length() > max ? vector.Normalized * max : vector;

        // The distance test makes it end exactly on the target, never beyond.
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep) =>
            Vector3.Distance(current, target) <= maxStep ? target : current + (target - current).Normalized * maxStep;

        /// <summary><see cref="Vector3.Lerp(Vector3, Vector3, float)"/> with t held to 0..1.</summary>
        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Scalar.Clamp01(t));

        // Runs one spring per axis, each with its own component of velocity, so an axis can arrive
        // and stop before the others.
        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime) => new(
            Scalar.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime),
            Scalar.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime),
            Scalar.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime));
    }

    extension(Vector2 v)
    {
        // Uses the same threshold as the three-dimensional one.
        public Vector2 Normalized => v.Length() is var length and > Tiny ? v / length : Vector2.Zero;
    }
}
