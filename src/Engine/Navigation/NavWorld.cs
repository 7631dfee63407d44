/*
 * Keeps the engine's shared navigation state in step with the scene. Enabling, moving or removing
 * a mesh, obstacle or link calls NoteChange, which only sets a flag and may store a footprint. The
 * work waits for Settle, which runs when Graphs is read, once per Step and when the engine stops.
 * Step then moves the agents, so they act on meshes that are already up to date.
 */
namespace Engine.AI;

/// <summary>The enabled meshes, obstacles, links and agents. Changes are only noted, and worked in before the next question.</summary>
internal static class NavWorld
{
    private static readonly List<NavGraph> Loaded = [];
    private static readonly List<Footprint> ChangedFootprints = [];
    private static bool _changed;

    static NavWorld()
    {
        FrameLoop.Add(FramePhase.Navigation, Step);
        EngineHost.Stopped += Settle;
    }

    public static List<NavMeshObstacle> Obstacles { get; } = [];

    public static List<OffMeshLink> Links { get; } = [];

    public static List<NavMeshAgent> Agents { get; } = [];

    /// <summary>Grows whenever paths found earlier may have gone stale.</summary>
    public static int Version { get; private set; }

    public static List<NavGraph> Graphs
    {
        get
        {
            Settle();
            return Loaded;
        }
    }

    public static void Add(NavGraph graph)
    {
        Loaded.Add(graph);
        // The new graph has none of the present obstacles cut into it yet, so each one's footprint
        // counts as changed.
        Obstacles.ForEach(obstacle => NoteChange(obstacle.Carved));
        NoteChange();
    }

    public static void Remove(NavGraph graph)
    {
        Loaded.Remove(graph);
        NoteChange();
    }

    public static void NoteChange(Footprint? footprint = null)
    {
        _changed = true;
        if (footprint is { } changed)
            ChangedFootprints.Add(changed);
    }

    public static (NavGraph Graph, Spot Spot)? Locate(Vector3 point, int areaMask)
    {
        (NavGraph, Spot)? best = null;
        float reach = NavMesh.SnapDistance;
        foreach (var graph in Graphs)
        {
            // The reach shrinks with every hit, so a later graph wins only if its spot is as near
            // or nearer.
            if (graph.Locate(point, reach, areaMask) is { } spot && Vector3.Distance(graph.ToWorld(spot), point) is var distance && distance <= reach)
                (best, reach) = ((graph, spot), distance);
        }

        return best;
    }

    private static void Step()
    {
        if (Loaded.Count > 0)
            NavMesh.OnPreUpdate?.Invoke();
        Obstacles.ForEach(obstacle => obstacle.Follow());
        Links.ForEach(link => link.Follow());
        Settle();
        // Counted by index because a foreach would throw if an agent's step changed the list.
        for (int i = 0; i < Agents.Count; i++)
            Log.Guard(Agents[i], static agent => agent.Step(Time.DeltaTime));
    }

    private static void Settle()
    {
        if (_changed)
            Rebuild();
    }

    private static void Rebuild()
    {
        // Following may itself call NoteChange, so it comes before the flag is cleared; afterwards
        // it would cause a second rebuild.
        Obstacles.ForEach(obstacle => obstacle.Follow());
        Links.ForEach(link => link.Follow());
        _changed = false;
        Version++;

        List<Footprint> present = [.. Obstacles.Select(obstacle => obstacle.Carved).OfType<Footprint>()];
        foreach (var graph in Loaded)
        {
            ChangedFootprints.ForEach(changed => graph.Recarve(changed, present));
            // Join only appends, so jumps left from the last rebuild would pile up.
            graph.Jumps.Clear();
            Links.ForEach(link => link.Join(graph));
        }

        ChangedFootprints.Clear();
    }
}
