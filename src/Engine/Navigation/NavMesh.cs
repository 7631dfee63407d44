namespace Engine.AI;

/// <summary>Questions about the navigation meshes of all loaded scenes.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;
    public const int WalkableArea = 0;
    public const int NotWalkableArea = 1;
    public const int JumpArea = 2;

    /// <summary>How far from the mesh an agent, or the start of a path or ray, may be and still count as on it.</summary>
    internal const float SnapDistance = 4;

    private static readonly float[] ExtraCosts = new float[32];

    static NavMesh() => EngineHost.Stopped += () =>
    {
        Array.Clear(ExtraCosts);
        OnPreUpdate = null;
    };

    public delegate void PreUpdateCallback();

    /// <summary>Called in each frame with a navigation mesh, before the agents move.</summary>
    public static PreUpdateCallback? OnPreUpdate { get; set; }

    public static float GetAreaCost(int area) => 1 + ExtraCosts[CheckedArea(area)];

    /// <summary>How many metres of plain ground a metre of this area is worth to a path; at least 1.</summary>
    public static void SetAreaCost(int area, float cost) => ExtraCosts[CheckedArea(area)] = Finite.Amount(cost - 1, "cost");

    /// <summary>The nearest point of the mesh within the distance.</summary>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        hit = default;
        foreach (var graph in NavWorld.Graphs)
        {
            if (graph.Nearest(source, maxDistance, areaMask) is { } spot)
            {
                hit = HitAt(graph, spot, source, Vector2.Zero, hit: true);
                maxDistance = hit.Distance;
            }
        }

        return hit.Hit;
    }

    /// <summary>False, with an invalid path, when the source is not on a mesh. A target out of reach gives a partial path.</summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        if (!float.IsFinite(target.LengthSquared()) || NavWorld.Locate(source, areaMask) is not var (graph, start))
            return false;

        PathSearch.Run(graph, start, target, graph.Locate(target, SnapDistance, areaMask), areaMask, path);
        return true;
    }

    /// <summary>True when a straight walk from the source meets an edge before the target. The hit tells where the walk ended.</summary>
    public static bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit, int areaMask = AllAreas)
    {
        hit = new(source, Vector3.Zero, 0, 0, Hit: true);
        if (NavWorld.Locate(source, areaMask) is var (graph, start))
        {
            var end = graph.Trace(start, graph.ToCells(Finite.Checked(target, "target")), areaMask, out var wall, out _);
            hit = HitAt(graph, end, source, wall, wall != Vector2.Zero);
        }

        return hit.Hit;
    }

    internal static int CheckedArea(int area) => area is >= 0 and < 32 ? area : throw new ArgumentException("Areas are numbered from 0 to 31.");

    private static NavMeshHit HitAt(NavGraph graph, Spot spot, Vector3 source, Vector2 wall, bool hit) =>
        new(graph.ToWorld(spot), new(wall.X, 0, wall.Y), Vector3.Distance(source, graph.ToWorld(spot)), 1 << spot.Patch.Sheet.Area, hit);
}
