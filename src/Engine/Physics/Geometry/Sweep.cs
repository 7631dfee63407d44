using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>An aligned box moving along a line: what rays, casts and overlaps all look like to a tree of boxes.</summary>
internal readonly struct Sweep(Vector3 origin, Vector3 direction, Vector3 extents)
{
    private readonly Vector3 _inverse = new(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
    private readonly Vector3 _high = origin + extents, _low = origin - extents;

    public static Sweep Still(Bounds box) => new(box.Center, Vector3.Up, box.Extents);

    /// <summary>The same motion in another space. Distances keep their values, since the direction is scaled along.</summary>
    public Sweep Transformed(in Matrix4x4 matrix)
    {
        var box = new Bounds(origin, extents * 2).Transformed(matrix);
        return new(box.Center, matrix.MultiplyVector(direction), box.Extents);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Reaches(in TreeNode node, float limit, out float distance)
    {
        Vector3 a = (node.Min - _high) * _inverse, b = (node.Max - _low) * _inverse;
        Vector3 near = Vector3.MinNative(a, b), far = Vector3.MaxNative(a, b);
        distance = float.MaxNative(float.MaxNative(near.X, near.Y), float.MaxNative(near.Z, 0));
        return distance <= float.MinNative(float.MinNative(far.X, far.Y), float.MinNative(far.Z, limit));
    }

    // Finite, so that a line lying in a box's face gives 0 rather than NaN.
    private static float Inverse(float value) => MathF.Abs(value) > 1e-20f ? 1 / value : 1e20f;
}
