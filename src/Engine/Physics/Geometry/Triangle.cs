namespace Engine;

/// <summary>Seen from its front, the corners run clockwise.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
{
    /// <summary>Zero for a triangle without area.</summary>
    public Vector3 Normal => Vector3.Cross(B - A, C - A) is var cross && cross.Length() is var length and > 1e-12f ? cross / length : default;

    /// <summary>Whether the point lies straight in front of or behind the triangle.</summary>
    public bool Covers(Vector3 point, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(B - A, point - A), normal) >= 0 &&
        Vector3.Dot(Vector3.Cross(C - B, point - B), normal) >= 0 &&
        Vector3.Dot(Vector3.Cross(A - C, point - C), normal) >= 0;
}
