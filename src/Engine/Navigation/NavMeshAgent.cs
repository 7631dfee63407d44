namespace Engine.AI;

/// <summary>Walks its object over the navigation mesh and keeps it there. Agents pass through one another.</summary>
public sealed partial class NavMeshAgent : Behaviour
{
    private readonly NavMeshPath _path = new();
    private Vector3? _destination;

    /// <summary>The corner it is heading for.</summary>
    private int _next;

    private int _plannedVersion;

    [Saved]
    public float Speed { get; set => field = Finite.Amount(value, "speed"); } = 3.5f;

    [Saved]
    public float Acceleration { get; set => field = Finite.Amount(value, "acceleration"); } = 20;

    /// <summary>In degrees a second.</summary>
    [Saved]
    public float AngularSpeed { get; set => field = Finite.Amount(value, "angular speed"); } = 720;

    [Saved]
    public float StoppingDistance { get; set => field = Finite.Amount(value, "stopping distance"); }

    /// <summary>How far above the ground the object's origin is.</summary>
    [Saved]
    public float BaseOffset { get; set; }

    [Saved]
    public int AreaMask { get; set; } = NavMesh.AllAreas;

    [Saved]
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent without dropping its path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>Where the path ends, which may fall short of what was asked for; without a path, where the agent stands.</summary>
    public Vector3 Destination { get => HasPath ? _path.GetCorner(_path.CornerCount - 1) : Feet; set => SetDestination(value); }

    public bool HasPath => _next < _path.CornerCount;

    /// <summary>Of the latest path, also after its end is reached.</summary>
    public NavMeshPathStatus PathStatus => _path.Status;

    /// <summary>A copy of what is left of the path.</summary>
    public NavMeshPath Path
    {
        get
        {
            var rest = new NavMeshPath();
            rest.Begin(PathStatus);
            for (int i = _next - 1; HasPath && i < _path.CornerCount; i++)
                rest.Add(i < _next ? Feet : _path.GetCorner(i), _path.JumpsTo(i + 1));
            return rest;
        }
    }

    public Vector3 SteeringTarget => HasPath ? _path.GetCorner(_next) : Feet;

    public float RemainingDistance => Vector3.Distance(Feet, SteeringTarget) + _path.LengthFrom(_next);

    public bool IsOnNavMesh => IsActiveAndEnabled && NavWorld.Locate(Feet, AreaMask) is not null;

    public bool IsOnOffMeshLink => _path.JumpsTo(_next);

    private Vector3 Feet { get => Transform.Position - Vector3.Up * BaseOffset; set => Transform.Position = value + Vector3.Up * BaseOffset; }

    /// <summary>False when the agent is off the mesh or switched off. On a link, the new path begins at the link's end.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = Finite.Checked(target, "destination");
        _plannedVersion = -1;
        return IsOnOffMeshLink || Plan(target);
    }

    public bool CalculatePath(Vector3 target, NavMeshPath path) => NavMesh.CalculatePath(Feet, target, AreaMask, path);

    /// <summary>Follows a path that was found from where the agent stands.</summary>
    public bool SetPath(NavMeshPath path)
    {
        if (path.CornerCount == 0 || !IsOnNavMesh)
            return false;

        path.CopyTo(_path);
        (_next, _destination, _plannedVersion) = (1, path.GetCorner(path.CornerCount - 1), NavWorld.Version);
        return true;
    }

    /// <summary>Drops the path. A link that the agent is on is crossed first.</summary>
    public void ResetPath()
    {
        _destination = null;
        if (!IsOnOffMeshLink)
            Halt();
    }

    /// <summary>Puts the agent on the mesh near the position and drops its path. False, with nothing changed, when there is none.</summary>
    public bool Warp(Vector3 position)
    {
        if (NavWorld.Locate(position, AreaMask) is not var (graph, spot))
            return false;

        Halt();
        _placed = Feet = graph.ToWorld(spot);
        return true;
    }

    /// <summary>Moves by the offset's level part, gliding along the mesh's edges. A path is taken up again from there.</summary>
    public void Move(Vector3 offset)
    {
        Finite.Checked(offset, "offset");
        if (IsOnOffMeshLink)
            return;

        if (IsActiveAndEnabled && NavWorld.Locate(Feet, AreaMask) is var (graph, spot))
            Feet = graph.ToWorld(graph.Slide(spot, graph.ToCells(offset), AreaMask));
        else
            Log.Warning($"The agent '{Name}' cannot move: it is switched off or not on a navigation mesh.");
    }

    protected override void OnEnable() => NavWorld.Agents.Add(this);

    protected override void OnDisable()
    {
        NavWorld.Agents.Remove(this);
        Halt();
    }

    private bool Plan(Vector3 target)
    {
        if (!IsActiveAndEnabled || !CalculatePath(target, _path))
        {
            Halt();
            return false;
        }

        (_next, _plannedVersion) = (1, NavWorld.Version);
        return true;
    }

    private void Halt()
    {
        _path.ClearCorners();
        (_destination, _pace, Velocity) = (null, 0, Vector3.Zero);
    }
}
