namespace Engine;

/// <summary>A convex bit of a collider in the world: one of its triangles, or the whole of a sphere or capsule.</summary>
internal readonly struct Facet
{
    private const float Touching = 2e-4f;

    private readonly Triangle _corners;
    private readonly float _radius;

    public Facet(Collider collider, in Triangle triangle, int index) =>
        (Collider, _corners, Normal, Index) = (collider, triangle, triangle.Normal, index);

    public Facet(Collider collider, in Capsule round) =>
        (Collider, _corners, _radius, Index) = (collider, new(round.A, round.B, round.B), round.Radius, -1);

    public Collider Collider { get; }

    /// <summary>The triangle's number; -1 for a round facet.</summary>
    public int Index { get; }

    /// <summary>Zero for a round facet.</summary>
    public Vector3 Normal { get; }

    /// <summary>Triangles are solid from the front only, so that whatever ends up inside a collider can leave it.</summary>
    public bool Faces(in Contact contact) => Vector3.Dot(contact.Normal, Normal) > -0.05f;

    public Contact Nearest(in Capsule body)
    {
        var (a, b, c) = _corners;
        if (Normal == Vector3.Zero)
            return Between(body.NearestTo(a, b), body);

        float heightA = Vector3.Dot(body.A - a, Normal), heightB = Vector3.Dot(body.B - a, Normal);
        if (heightA * heightB < 0)
        {
            var crossing = Vector3.Lerp(body.A, body.B, heightA / (heightA - heightB));
            if (_corners.Covers(crossing, Normal))
                return new(crossing, Normal, MathF.Min(heightA, heightB) - body.Radius);
        }
        else
        {
            var (end, height) = MathF.Abs(heightA) <= MathF.Abs(heightB) ? (body.A, heightA) : (body.B, heightB);
            if (_corners.Covers(end, Normal))
                return new(end - Normal * height, Normal * Scalar.Sign(height), MathF.Abs(height) - body.Radius);
        }

        var best = Nearer(Nearer(body.NearestTo(a, b), body.NearestTo(b, c)), body.NearestTo(c, a));
        if (_corners.Covers(body.A, Normal))
            best = Nearer(best, (body.A, body.A - Normal * heightA));
        if (_corners.Covers(body.B, Normal))
            best = Nearer(best, (body.B, body.B - Normal * heightB));
        return Between(best, body);
    }

    /// <summary>
    /// How far the body can go before it touches. Each round advances to the plane that parts the two, which for
    /// convex shapes never overshoots. A body that touches already may still glide along or away.
    /// </summary>
    public bool Stops(in Capsule body, Vector3 direction, float limit, out float distance, out Contact contact)
    {
        distance = 0;
        for (int round = 0; ; round++)
        {
            contact = Nearest(body.Moved(direction * distance));
            float closing = -Vector3.Dot(direction, contact.Normal);
            if (!(closing > 1e-3f))
                return false;
            if (contact.Gap <= Touching || round == 24)
                return Faces(contact);

            distance += contact.Gap / closing;
            if (!(distance <= limit))
                return false;
        }
    }

    private static (Vector3, Vector3) Nearer((Vector3 Own, Vector3 Other) a, (Vector3 Own, Vector3 Other) b) =>
        Vector3.DistanceSquared(a.Own, a.Other) <= Vector3.DistanceSquared(b.Own, b.Other) ? a : b;

    private Contact Between((Vector3 Own, Vector3 Other) nearest, in Capsule body)
    {
        var apart = nearest.Own - nearest.Other;
        float length = apart.Length();
        var normal = length > 1e-6f ? apart / length : Normal == Vector3.Zero ? Vector3.Right : Normal;
        return new(nearest.Other + normal * _radius, normal, length - _radius - body.Radius);
    }
}
