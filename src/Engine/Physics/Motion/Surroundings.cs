using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The solid facets around one move of a capsule, gathered once and then asked many times.</summary>
internal readonly struct Surroundings : IDisposable
{
    private const float Allowance = 1e-3f;

    private readonly PooledList<Facet> _facets = PooledList<Facet>.Rent();

    public Surroundings(Transform mover, in Capsule body, float reach) =>
        PhysicsWorld.GatherSolids((body with { Radius = body.Radius + reach }).Bounds, mover, _facets.Items);

    public ReadOnlySpan<Facet> Facets => CollectionsMarshal.AsSpan(_facets.Items);

    /// <summary>Moves the body as far as it gets and leaves the rest of the motion. True when something stopped it.</summary>
    public bool Advance(ref Capsule body, ref Vector3 motion, out RaycastHit hit)
    {
        hit = default;
        float length = motion.Length(), free = length;
        if (length < 1e-6f)
            return false;

        var direction = motion / length;
        foreach (ref readonly var facet in Facets)
        {
            if (facet.Stops(body, direction, free, out float distance, out var contact))
                (hit, free) = (new(facet.Collider, contact.Point, contact.Normal, distance, facet.Index), distance);
        }

        body = body.Moved(direction * free);
        motion = direction * (length - free);
        return hit.Collider is not null;
    }

    /// <summary>Pushes the body out of what it was put into, or what moved into it.</summary>
    public Capsule Freed(Capsule body)
    {
        for (int round = 0; round < 4; round++)
        {
            var deepest = new Contact(default, default, -Allowance);
            foreach (ref readonly var facet in Facets)
            {
                if (facet.Nearest(body) is var contact && contact.Gap < deepest.Gap && facet.Faces(contact) && !IsFarSide(facet, contact, body))
                    deepest = contact;
            }

            if (deepest.Normal == Vector3.Zero)
                break;

            body = body.Moved(deepest.Normal * -deepest.Gap);
        }

        return body;
    }

    public void Dispose() => _facets.Dispose();

    // A body stuck through a floor touches its underside too, and must leave by the top.
    private static bool IsFarSide(in Facet facet, in Contact contact, in Capsule body) =>
        facet.Normal.Y < -0.5f && contact.Gap < -body.Radius;
}
