/*
 * Builds, compares and reads rotations, taking and giving degrees and turning to radians only
 * around the trigonometry. Directions are normalised on the way in, and cases with no clear answer
 * have a fallback: LookRotation hands over to FromToRotation, and that to AngleAxis.
 */
namespace Engine;

/// <summary>Rotations in degrees. Euler angles apply z, then x, then y; <c>a * b</c> applies b first.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion q)
    {
        /// <summary>Each angle in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                double x = q.X, y = q.Y, z = q.Z, w = q.W;
                // Dividing by the squared length gives the right angles for a quaternion whose
                // length is not 1. All zeros read as no turn.
                double unit = x * x + y * y + z * z + w * w;
                // A quarter turn about x has x = w = 0.707, so this is 1 and the branch below
                // answers. That branch also keeps values rounded past 1 away from Asin, which
                // would give NaN.
                double sinPitch = unit == 0 ? 0 : 2 * (w * x - y * z) / unit;
                // Looking straight up or down, yaw and roll turn about one axis: call it all yaw.
                if (Math.Abs(sinPitch) > 0.9999999)
                    return new(sinPitch > 0 ? 90 : 270, ToDegrees(2 * Math.Atan2(y, w)), 0);

                return new(
                    ToDegrees(Math.Asin(sinPitch)),
                    ToDegrees(Math.Atan2(2 * (w * y + x * z), unit - 2 * (x * x + y * y))),
                    ToDegrees(Math.Atan2(2 * (w * z + x * y), unit - 2 * (x * x + z * z))));
            }
        }

        /// <summary>The identity for a quaternion that is no rotation at all.</summary>
        public Quaternion Normalized => q.LengthSquared() is > 1e-12f and < float.PositiveInfinity ? Quaternion.Normalize(q) : Quaternion.Identity;

        public static Vector3 operator *(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

        // The library wants yaw, pitch, roll, hence y before x.
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Scalar.Deg2Rad, x * Scalar.Deg2Rad, z * Scalar.Deg2Rad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        // With a zero axis only w is left, and normalising makes that no rotation.
        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Scalar.Deg2Rad).Normalized;

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.Up);

        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            // x is zero when forward is zero or parallel to up. Up then cannot fix the roll, and
            // the shortest turn from Forward is used; for a zero forward that is the identity.
            Vector3 z = forward.Normalized, x = Vector3.Cross(up, z).Normalized;
            if (x == Vector3.Zero)
                return Quaternion.FromToRotation(Vector3.Forward, z);

            Vector3 y = Vector3.Cross(z, x);
            // The rows are where the x, y and z axes end up. y needs no normalising, since z and x
            // are at right angles with length 1.
            return Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            (from, to) = (from.Normalized, to.Normalized);
            float cosine = Vector3.Dot(from, to);
            // The cross product grows with the sine and w is 1 + cosine, so normalising gives the
            // half angle. At 90 degrees both parts are 1 and become 0.707.
            if (cosine > -0.999999f)
                return new Quaternion(Vector3.Cross(from, to), 1 + cosine).Normalized;

            // For opposite directions the cross product fades out, so this makes a half turn about
            // an axis at right angles to from. The test on from.X picks a helper that is not
            // parallel to it.
            return Quaternion.AngleAxis(180, Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.Right : Vector3.Up));
        }

        // Abs is there because q and -q are the same rotation, and Min because Acos of a value
        // rounded above 1 is NaN. Both arguments need length 1.
        public static float Angle(Quaternion a, Quaternion b) =>
            2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1)) * Scalar.Rad2Deg;

        /// <summary><see cref="Quaternion.Slerp"/> with t held to 0..1.</summary>
        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, Scalar.Clamp01(t));

        // At 90 degrees apart, a limit of 30 gives t = 1/3. The clamp stops it from turning past
        // the target, and an angle of 0 skips the division.
        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
            Quaternion.Angle(from, to) is var angle and > 0 ? Quaternion.SlerpClamped(from, to, maxDegrees / angle) : to;
    }

    private static float ToDegrees(double radians)
    {
        // The remainder keeps its sign, so -90 must be lifted to 270.
        double degrees = radians * 180 / Math.PI % 360;
        // Rounding noise just below zero must not read back as 360.
        return degrees < -1e-4 ? (float)(degrees + 360) : (float)Math.Max(degrees, 0);
    }
}
