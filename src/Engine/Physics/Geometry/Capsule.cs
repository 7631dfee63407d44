namespace Engine;

/// <summary>All points within a radius of a segment. With equal ends it is a sphere, with no radius a segment.</summary>
internal readonly record struct Capsule(Vector3 A, Vector3 B, float Radius)
{
    public Bounds Bounds => new((A + B) / 2, Vector3.Abs(B - A) + new Vector3(Radius * 2));

    /// <param name="length">From tip to tip; never less than the diameter.</param>
    public static Capsule Around(Vector3 center, Vector3 axis, float length, float radius)
    {
        var half = axis * MathF.Max(length / 2 - radius, 0);
        return new(center - half, center + half, radius);
    }

    public Capsule Moved(Vector3 offset) => new(A + offset, B + offset, Radius);

    public Sweep Along(Vector3 direction) => new((A + B) / 2, direction, Bounds.Extents);

    /// <summary>The nearest points of this capsule's segment and of another segment.</summary>
    public (Vector3 Own, Vector3 Other) NearestTo(Vector3 from, Vector3 to)
    {
        const float Tiny = 1e-12f;
        Vector3 own = B - A, other = to - from, apart = A - from;
        float ownSquare = own.LengthSquared(), otherSquare = other.LengthSquared(), shared = Vector3.Dot(own, other);
        float onOwn = Vector3.Dot(own, apart), onOther = Vector3.Dot(other, apart), skew = ownSquare * otherSquare - shared * shared;

        float s = skew > 1e-6f * ownSquare * otherSquare ? Scalar.Clamp01((shared * onOther - onOwn * otherSquare) / skew) : 0;
        float t = otherSquare > Tiny ? Scalar.Clamp01((shared * s + onOther) / otherSquare) : 0;
        s = ownSquare > Tiny ? Scalar.Clamp01((shared * t - onOwn) / ownSquare) : 0;
        return (A + own * s, from + other * t);
    }
}
