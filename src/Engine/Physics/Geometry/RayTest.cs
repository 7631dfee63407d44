namespace Engine;

/// <summary>
/// A ray made ready for triangles. Corners are projected along the ray, so two triangles work out the very same
/// numbers for an edge they share and no ray slips between them.
/// </summary>
internal readonly struct RayTest
{
    private readonly Vector3 _across, _above;

    public RayTest(Ray ray)
    {
        Ray = ray;
        _across = Vector3.Normalize(Vector3.Cross(MathF.Abs(ray.Direction.Y) < 0.9f ? Vector3.Up : Vector3.Forward, ray.Direction));
        _above = Vector3.Cross(ray.Direction, _across);
        Slack = 1e-5f + 4e-7f * ray.Origin.Length();
    }

    public Ray Ray { get; }

    /// <summary>How near a miss counts as a hit. It closes the seams that rounding opens between separate colliders.</summary>
    public float Slack { get; }

    public Sweep Sweep => new(Ray.Origin, Ray.Direction, new(Slack * 2));

    /// <summary>Only the front is hit, so a ray that starts inside a solid leaves it freely.</summary>
    public bool Hits(in Triangle triangle, out float distance)
    {
        distance = 0;
        Vector3 a = Project(triangle.A), b = Project(triangle.B), c = Project(triangle.C);
        Vector3 min = Vector3.MinNative(a, Vector3.MinNative(b, c)), max = Vector3.MaxNative(a, Vector3.MaxNative(b, c));
        if (min.X > Slack || min.Y > Slack || max.X < -Slack || max.Y < -Slack)
            return false;

        double u = Side(b, c), v = Side(c, a), w = Side(a, b);
        if (!(u + v + w > 0) || IsOutside(u, b, c) || IsOutside(v, c, a) || IsOutside(w, a, b))
            return false;

        (u, v, w) = (Math.Max(u, 0), Math.Max(v, 0), Math.Max(w, 0));
        float along = (float)((u * a.Z + v * b.Z + w * c.Z) / (u + v + w));
        distance = MathF.Max(along, 0);
        return along >= -Slack;
    }

    // Products of floats are exact as doubles, so the sign is never wrong.
    private static double Side(Vector3 from, Vector3 to) => (double)from.Y * to.X - (double)from.X * to.Y;

    private bool IsOutside(double side, Vector3 from, Vector3 to) => side < 0 && side * side > Slack * Slack * (to - from).XY.LengthSquared();

    private Vector3 Project(Vector3 point)
    {
        point -= Ray.Origin;
        return new(Vector3.Dot(point, _across), Vector3.Dot(point, _above), Vector3.Dot(point, Ray.Direction));
    }
}
