/*
 * Simulates the enabled bodies, which share the static lists Bodies and Contacts. StepAll runs in
 * the physics phase and steps them one after another: Step turns forces into velocity, Travel
 * moves the capsule through its surroundings, and Collide changes velocities at each hit and
 * records the contact. The contacts of the whole step are then reported together and cleared.
 */
namespace Engine;

/// <summary>
/// Falls, slides and bounces in fixed steps, as the capsule that fits into its first solid collider.
/// Contacts never make it turn.
/// </summary>
public sealed class RigidBody : Behaviour
{
    /// <summary>Slower contacts do not bounce, so that a body comes to rest.</summary>
    private const float LeastBounceSpeed = 1;

    private static readonly List<RigidBody> Bodies = [];
    private static readonly List<ContactPair> Contacts = [];

    private Vector3 _force;

    static RigidBody() => FrameLoop.Add(FramePhase.Physics, StepAll);

    [Saved]
    public float Mass { get; set => field = MathF.Max(Finite.Amount(value, "mass"), 1e-4f); } = 1;

    /// <summary>The share of its speed that it loses in a second.</summary>
    [Saved]
    public float Drag { get; set => field = Finite.Amount(value, "drag"); }

    [Saved]
    public float Friction { get; set => field = Finite.Amount(value, "friction"); } = 0.6f;

    /// <summary>From 0, a dead stop, to 1.</summary>
    [Saved]
    public float Bounciness { get; set => field = MathF.Min(Finite.Amount(value, "bounciness"), 1); }

    [Saved]
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved by its transform alone.</summary>
    [Saved]
    public bool IsKinematic { get; set; }

    [Saved]
    public Vector3 Velocity { get; set => field = Finite.Checked(value, "velocity"); }

    /// <summary>Acts during the next fixed step.</summary>
    public void AddForce(Vector3 force) => _force += Finite.Checked(force, "force");

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    protected override void OnEnable() => Bodies.Add(this);

    protected override void OnDisable() => Bodies.Remove(this);

    private static void StepAll()
    {
        for (int i = 0; i < Bodies.Count; i++)
            Log.Guard(Bodies[i], static body => body.Step(Time.FixedDeltaTime));

        // The list itself is handed over and emptied right after, so whatever is to outlast the
        // call must be copied.
        Log.Guard(static () => Physics.Report(Bodies.Count, Contacts));
        Contacts.Clear();
    }

    private void Step(float seconds)
    {
        var acceleration = _force / Mass + (UseGravity ? Physics.Gravity : Vector3.Zero);
        // Cleared before the kinematic check, or forces would pile up and all act at once when the
        // body is released.
        _force = Vector3.Zero;
        if (IsKinematic)
            return;

        // Dividing lets drag slow the body but never reverse it: a drag of 100 over 0.02 seconds
        // leaves a third of the speed, where multiplying by 1 - 2 would turn it round.
        Velocity = (Velocity + acceleration * seconds) / (1 + Drag * seconds);
        var offset = FindCollider() is { } collider ? Travel(collider.MakeBody(), seconds) : Velocity * seconds;
        if (offset.LengthSquared() > 1e-12f)
            Transform.Position += offset;
    }

    private Collider? FindCollider()
    {
        using var colliders = PooledList<Collider>.Rent();
        SceneObject.CollectComponentsInChildren(colliders.Items);
        return colliders.Items.Find(static collider => collider is { IsActiveAndEnabled: true, IsTrigger: false });
    }

    private Vector3 Travel(Capsule start, float seconds)
    {
        using var around = new Surroundings(Transform, start, Velocity.Length() * seconds + 0.05f);
        var body = around.Freed(start);
        for (int i = 0; i < 4; i++)
        {
            var motion = Velocity * seconds;
            if (!around.Advance(ref body, ref motion, out var hit))
                break;

            // The time left must be worked out before Collide changes the velocity. At speed 5 for
            // 0.02 seconds the way is 0.1; stopped after 0.04, the body has 0.06 / 5 = 0.012
            // seconds left.
            seconds = motion.Length() / Velocity.Length();
            Collide(hit);
        }

        return body.A - start.A;
    }

    private void Collide(in RaycastHit hit)
    {
        // A kinematic or disabled body counts as immovable and at rest.
        var other = hit.Collider.AttachedBody is { IsKinematic: false, IsActiveAndEnabled: true } free ? free : null;
        var relative = Velocity - (other?.Velocity ?? Vector3.Zero);
        float closing = -Vector3.Dot(relative, hit.Normal);
        if (closing <= 0)
            return;

        // Closing at 4 with a bounciness of 0.5 gives a push of 6: 4 to stop and 2 to fly back.
        float push = closing * (closing > LeastBounceSpeed ? 1 + Bounciness : 1);
        // The second term is the sliding velocity, capped so that friction can stop it but not
        // reverse it. With a push of 4 and a friction of 0.6, sliding at 3 loses 2.4.
        var change = hit.Normal * push - Vector3.ClampLength(relative + hit.Normal * closing, push * Friction);
        // Shares the change by mass: for masses 1 and 3 the impulse is 0.75 of it, so this body
        // takes 0.75 and the other 0.25.
        var impulse = change / (1 / Mass + (other is null ? 0 : 1 / other.Mass));
        AddImpulse(impulse);
        other?.AddImpulse(-impulse);
        Contacts.Add(new(this, hit.Collider, hit.Point, hit.Normal, closing));
    }
}
