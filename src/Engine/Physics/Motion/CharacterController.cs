namespace Engine;

/// <summary>An upright capsule that goes where it is told, sliding along walls and climbing slopes and steps.</summary>
public sealed class CharacterController : Collider
{
    private float _fallSpeed;

    [Saved]
    public Vector3 Center { get; set => Change(ref field, Finite.Checked(value, "centre")); }

    [Saved]
    public float Radius { get; set => Change(ref field, Finite.Amount(value, "radius")); } = 0.5f;

    [Saved]
    public float Height { get; set => Change(ref field, Finite.Amount(value, "height")); } = 2;

    /// <summary>The steepest slope it climbs, in degrees.</summary>
    [Saved]
    public float SlopeLimit { get; set => field = MathF.Min(Finite.Amount(value, "slope limit"), 90); } = 45;

    /// <summary>The highest step it climbs.</summary>
    [Saved]
    public float StepOffset { get; set => field = Finite.Amount(value, "step offset"); } = 0.3f;

    /// <summary>The gap it keeps to everything, so that a ray from its feet still finds the ground.</summary>
    [Saved]
    public float SkinWidth { get; set => field = Finite.Amount(value, "skin width"); } = 0.01f;

    public CollisionFlags CollisionFlags { get; private set; }

    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>How fast the last move really went.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by the offset as far as it can. Gravity is the caller's to add.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        Finite.Checked(motion, "motion");
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"The character controller of '{Name}' cannot move while it is switched off.");
            return CollisionFlags.None;
        }

        var start = MakeShape().Round;
        start = start with { Radius = start.Radius + SkinWidth };
        using var around = new Surroundings(Transform, start, motion.Length() * 2 + StepOffset + 0.1f);
        var freed = around.Freed(start);
        var move = new CharacterMove(around, freed, SlopeLimit, StepOffset);
        move.Run(motion, IsGrounded);

        Transform.Position += move.Body.A - start.A;
        Velocity = Time.DeltaTime > 0 ? (move.Body.A - freed.A) / Time.DeltaTime : Vector3.Zero;
        return CollisionFlags = move.Flags;
    }

    /// <summary>Walks for one frame at the velocity's level part, under gravity. True when on the ground.</summary>
    public bool SimpleMove(Vector3 velocity)
    {
        _fallSpeed = (IsGrounded || !IsActiveAndEnabled ? 0 : _fallSpeed) + Physics.Gravity.Y * Time.DeltaTime;
        Move(velocity with { Y = _fallSpeed } * Time.DeltaTime);
        return IsGrounded;
    }

    internal override Shape MakeShape()
    {
        var scale = Vector3.Abs(Transform.WorldScale);
        return new(Capsule.Around(Transform.TransformPoint(Center), Vector3.Up, Height * scale.Y, Radius * MathF.Max(scale.X, scale.Z)));
    }
}
