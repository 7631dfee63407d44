/*
 * Moves the agent along its path for one time step. Step first lets Reorient put the agent back on
 * the mesh and plan again if it was moved or the mesh changed; then Walk sets the pace and either
 * crosses a link with Jump or follows corners with Advance. _next marks the corner ahead
 * throughout, and _placed, written after the move, lets the next step notice outside moves.
 */
namespace Engine.AI;

public sealed partial class NavMeshAgent
{
    private float _pace;

    /// <summary>Where its last step left it. Anywhere else, something has moved it since.</summary>
    private Vector3 _placed;

    private int _placedVersion = -1;

    internal void Step(float seconds)
    {
        if (!IsOnOffMeshLink && !Reorient())
            return;

        // Taken after Reorient, so that a snap back to the mesh does not count as velocity.
        var from = Feet;
        bool walks = HasPath && (!IsStopped || IsOnOffMeshLink);
        if (!walks)
            _pace = 0;
        else if (seconds > 0)
            Walk(seconds);

        _placed = Feet;
        Velocity = seconds > 0 ? (_placed - from) / seconds : Vector3.Zero;
        if (UpdateRotation && (Velocity with { Y = 0 }).Normalized is var heading && heading != Vector3.Zero)
            Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, Quaternion.LookRotation(heading), AngularSpeed * seconds);
    }

    /// <summary>Gets back onto the mesh and finds the way again after either has changed. False when there is no mesh here.</summary>
    private bool Reorient()
    {
        bool moved = Feet != _placed;
        if ((moved || _placedVersion != NavWorld.Version) && !StandAt(Feet))
        {
            // _placed and _placedVersion stay as they were, so the next step tries again.
            Halt();
            return false;
        }

        _placedVersion = NavWorld.Version;
        if (_destination is { } target && (moved || _plannedVersion != NavWorld.Version))
            Plan(target);
        return true;
    }

    private void Walk(float seconds)
    {
        float left = MathF.Max(RemainingDistance - StoppingDistance, 0);
        // Brakes to stop within the distance left: at acceleration 20 with 0.1 left, the limit is
        // 2.1. The added 0.1 keeps that limit from fading to zero before the end.
        _pace = MathF.Min(MathF.Min(_pace + Acceleration * seconds, Speed), MathF.Sqrt(2 * Acceleration * left) + 0.1f);
        float stride = _pace * seconds;
        if (IsOnOffMeshLink)
        {
            Jump(Speed * seconds);
            return;
        }

        Advance(MathF.Min(stride, left));
        if (!HasPath || left <= stride && !IsOnOffMeshLink)
            (_next, _destination) = (_path.CornerCount, null);
    }

    private void Jump(float stride)
    {
        var end = SteeringTarget;
        // The computed point is kept for the comparison, since Feet read back through BaseOffset
        // could be rounded differently.
        var reached = Feet = Vector3.MoveTowards(Feet, end, stride);
        if (reached != end)
            return;

        _next++;
        if (_destination is null)
            Halt();
    }

    /// <summary>Goes from corner to corner as seen from above, and takes its height from the ground.</summary>
    private void Advance(float stride)
    {
        var position = Feet;
        // A stride of 1 with a first leg of 0.4 turns the corner and spends 0.6 on the next leg;
        // what is left at a link is dropped.
        for (; HasPath && !IsOnOffMeshLink; _next++)
        {
            var corner = SteeringTarget;
            float leg = Vector2.Distance(position.XZ, corner.XZ);
            if (leg > stride)
            {
                position += (corner - position) with { Y = 0 } * (stride / leg);
                break;
            }

            (position, stride) = (corner, stride - leg);
        }

        StandAt(position);
    }

    private bool StandAt(Vector3 position)
    {
        if (NavWorld.Locate(position, AreaMask) is not var (graph, spot))
            return false;

        Feet = graph.ToWorld(spot);
        return true;
    }
}
