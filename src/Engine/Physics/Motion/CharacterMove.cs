namespace Engine;

/// <summary>One move of an upright capsule: upwards, then sideways over slopes and steps, then down.</summary>
internal struct CharacterMove(Surroundings around, Capsule body, float slopeLimit, float stepOffset)
{
    private const int Slides = 5;
    private const float Near = 0.01f;

    private readonly float _leastUp = MathF.Max(MathF.Cos(slopeLimit * Scalar.Deg2Rad) - 1e-3f, 0.05f);

    public Capsule Body = body;

    public CollisionFlags Flags { get; private set; }

    private readonly float Feet => Body.A.Y - Body.Radius;

    public void Run(Vector3 motion, bool wasGrounded)
    {
        var (rise, side) = (new Vector3(0, motion.Y, 0), motion with { Y = 0 });
        if (motion.Y > 0 && around.Advance(ref Body, ref rise, out _))
            Flags |= CollisionFlags.Above;

        Walk(side, mayStep: wasGrounded && motion.Y <= 0);
        if (motion.Y > 0)
            return;

        // Following the ground keeps a character from hopping down slopes and stairs.
        Fall(rise);
        if ((Flags & CollisionFlags.Below) == 0 && Land(wasGrounded ? MathF.Max(stepOffset, side.Length()) + Near : Near, Feet))
            Flags |= CollisionFlags.Below;
    }

    private void Walk(Vector3 motion, bool mayStep)
    {
        var stepping = this;
        var start = Body.A;
        if (!Slide(motion))
            return;

        if (mayStep && stepping.StepOver(motion) && Vector3.Dot(stepping.Body.A - Body.A, motion.Normalized) > 1e-4f)
            Body = stepping.Body;
        if (Vector3.Distance((Body.A - start) with { Y = 0 }, motion) > 1e-3f * MathF.Min(motion.Length() * 100, 1))
            Flags |= CollisionFlags.Sides;
    }

    private bool StepOver(Vector3 motion)
    {
        float feet = Feet;
        var lift = new Vector3(0, stepOffset, 0);
        around.Advance(ref Body, ref lift, out _);
        Slide(motion);
        return Land(Feet - feet + Near, feet) && Feet <= feet + stepOffset + Near;
    }

    /// <summary>Keeps its pace over ground that it can climb, and takes anything steeper as an upright wall. True when it met one.</summary>
    private bool Slide(Vector3 motion)
    {
        var wanted = motion;
        bool metWall = false;
        for (int i = 0; i < Slides && around.Advance(ref Body, ref motion, out var hit); i++)
        {
            motion.Y = 0;
            if (hit.Normal.Y >= _leastUp)
            {
                motion.Y = -Vector3.Dot(motion, hit.Normal) / hit.Normal.Y;
                continue;
            }

            metWall = true;
            motion = Vector3.ProjectOnPlane(motion, hit.Normal with { Y = 0 });
            // Turning back would make it tremble in a corner.
            if (Vector3.Dot(motion, wanted) <= 0)
                break;
        }

        return metWall;
    }

    private void Fall(Vector3 motion)
    {
        float start = Feet, wanted = -motion.Y;
        int slides = 0;
        while (around.Advance(ref Body, ref motion, out var hit))
        {
            // Wedged between steep faces it stands too, or it could never jump out.
            if (IsSupported(Feet) || ++slides == Slides && start - Feet < wanted * 0.05f)
                Flags |= CollisionFlags.Below;
            if ((Flags & CollisionFlags.Below) != 0 || slides == Slides)
                return;

            Flags |= CollisionFlags.Sides;
            motion = Vector3.ProjectOnPlane(motion, hit.Normal);
            if (motion.Y > 0)
                motion = new(0, -motion.Y, 0);
        }
    }

    /// <summary>Goes down only if there is ground to stand on within the distance.</summary>
    private bool Land(float distance, float feet)
    {
        var (before, drop) = (Body, new Vector3(0, -distance, 0));
        if (around.Advance(ref Body, ref drop, out _) && IsSupported(feet))
            return true;

        Body = before;
        return false;
    }

    /// <summary>On gentle ground, or on the edge of a tread no higher than a step above the given height.</summary>
    private readonly bool IsSupported(float feet)
    {
        float treadLimit = feet + stepOffset + 1e-3f;
        foreach (ref readonly var facet in around.Facets)
        {
            var contact = facet.Nearest(Body);
            bool isTread = facet.Normal.Y >= _leastUp && contact.Normal.Y > 0.05f && contact.Point.Y <= treadLimit;
            if (contact.Gap < Near && (isTread || contact.Normal.Y >= _leastUp && (feet == Feet || contact.Point.Y <= treadLimit)))
                return true;
        }

        return false;
    }
}
