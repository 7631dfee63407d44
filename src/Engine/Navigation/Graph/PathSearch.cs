/*
 * Searches the patches of a graph by A* and writes the way it finds into a NavMeshPath. Run lets
 * Explore spread from the start, follows the From references back from the patch where that ended,
 * then replays the chain forwards into a PathSmoother, one run for each stretch between links. The
 * queue, chain, smoother and search number are static, so only one search can run at a time, and
 * Run empties the lists before it returns.
 */
namespace Engine.AI;

/// <summary>Finds the cheapest chain of patches by A*, and pulls the way through it taut.</summary>
internal static class PathSearch
{
    private static readonly PriorityQueue<Patch, float> Open = new();
    private static readonly List<Patch> Chain = [];
    private static readonly PathSmoother Smoother = new();
    /// <summary>
    /// Raised by each search, so a Visit with an older number counts as unvisited and no patch
    /// needs resetting.
    /// </summary>
    private static int _search;

    /// <summary>When the goal is out of reach, the path leads as near to it as one can get.</summary>
    public static void Run(NavGraph graph, Spot start, Vector3 target, Spot? goal, int areaMask, NavMeshPath path)
    {
        var end = Explore(graph, start, target, goal, areaMask);
        // Collects from the end back to the start, whose own patch is left out; the loop below
        // therefore counts down.
        for (var patch = end.Patch; patch != start.Patch; patch = patch.Visit.From!)
            Chain.Add(patch);

        path.Begin(end.Patch == goal?.Patch ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial);
        Smoother.Begin(start);
        for (int i = Chain.Count - 1; i >= 0; i--)
        {
            var visit = Chain[i].Visit;
            if (visit.Jump < 0)
            {
                Smoother.Pass(graph.PortalsOf(visit.From!)[visit.Portal]);
                continue;
            }

            // A link breaks the walk: the run ends at its near side, flagged as a jump, and a new
            // one begins at its far side.
            Smoother.End(graph, graph.Jumps[visit.Jump].From, areaMask, path, jumpsNext: true);
            Smoother.Begin(graph.Jumps[visit.Jump].To);
        }

        Smoother.End(graph, end, areaMask, path, jumpsNext: false);
        Chain.Clear();
        Open.Clear();
    }

    private static Spot Explore(NavGraph graph, Spot start, Vector3 target, Spot? goal, int areaMask)
    {
        var aim = goal?.Position ?? graph.ToCells(target);
        var (nearest, nearestDistance) = (start, float.MaxValue);
        start.Patch.Visit = new() { Search = ++_search, Entry = start.Position };
        Open.Enqueue(start.Patch, 0);
        while (Open.TryDequeue(out var patch, out _))
        {
            if (patch == goal?.Patch)
                return goal.Value;
            // The queue cannot lower a priority, so an improved patch is queued again and its
            // older entry is dropped here.
            if (patch.Visit.IsClosed)
                continue;

            patch.Visit.IsClosed = true;
            var closest = new Spot(patch, patch.Clamp(aim));
            if (Vector3.Distance(graph.ToWorld(closest), target) is var distance && distance < nearestDistance)
                (nearest, nearestDistance) = (closest, distance);
            Expand(graph, patch, aim, areaMask);
        }

        return nearest;
    }

    private static void Expand(NavGraph graph, Patch patch, Vector2 aim, int areaMask)
    {
        // From an entry at cost 10, 4 cells through an area of cost 2 bring it to 18.
        float CostTo(Vector2 exit) => patch.Visit.Cost + Vector2.Distance(patch.Visit.Entry, exit) * NavMesh.GetAreaCost(patch.Sheet.Area);

        var portals = graph.PortalsOf(patch);
        for (int i = 0; i < portals.Length; i++)
        {
            var entry = portals[i].Crossing(patch.Visit.Entry, aim);
            Offer(portals[i].To, new() { From = patch, Entry = entry, Cost = CostTo(entry), Portal = i, Jump = -1 }, aim, areaMask);
        }

        for (int i = 0; i < graph.Jumps.Count; i++)
        {
            var (from, to, link) = graph.Jumps[i];
            if (from.Patch != patch || (areaMask & 1 << link.Area) == 0)
                continue;

            float cost = CostTo(from.Position) + Vector2.Distance(from.Position, to.Position) * NavMesh.GetAreaCost(link.Area);
            Offer(to.Patch, new() { From = patch, Entry = to.Position, Cost = cost, Jump = i }, aim, areaMask);
        }
    }

    private static void Offer(Patch patch, Visit visit, Vector2 aim, int areaMask)
    {
        // Ways enter a patch at different points, so they are compared by their whole estimates.
        visit.Estimate = visit.Cost + Vector2.Distance(visit.Entry, aim);
        // An estimate of 12 replaces one of 14 found in this search, but a closed patch, or one
        // already at 12, keeps its visit.
        if (!patch.IsIn(areaMask) || patch.Visit.Search == _search && (patch.Visit.IsClosed || patch.Visit.Estimate <= visit.Estimate))
            return;

        patch.Visit = visit with { Search = _search };
        Open.Enqueue(patch, visit.Estimate);
    }

    /// <summary>How a patch was reached: through a portal of the one before, or, when <see cref="Jump"/> is not negative, by a link.</summary>
    internal struct Visit
    {
        public int Search, Portal, Jump;
        public Patch? From;
        public Vector2 Entry;
        public float Cost, Estimate;
        public bool IsClosed;
    }
}
