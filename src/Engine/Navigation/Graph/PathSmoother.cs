/*
 * Gathers the start and portals of a run, and on End finds the bends, drops the needless ones and
 * appends the corners to the path. Calls must come as Begin, then Pass for each portal in walking
 * order, then End, which empties both lists for the next run.
 */
namespace Engine.AI;

/// <summary>Turns one unbroken run of portals into corners.</summary>
internal sealed class PathSmoother
{
    private readonly List<Portal> _portals = [];
    private readonly List<Spot> _corners = [];

    public void Begin(Spot start) => _corners.Add(start);

    public void Pass(Portal portal) => _portals.Add(portal);

    public void End(NavGraph graph, Spot end, int areaMask, NavMeshPath path, bool jumpsNext)
    {
        // The end counts as a portal of no width, so the funnel is tested against it too.
        _portals.Add(new(end.Patch, end.Position, end.Position));
        PullTaut();
        _corners.Add(end);
        CutCorners(graph, areaMask);
        for (int i = 0; i < _corners.Count; i++)
            path.Add(graph.ToWorld(_corners[i]), jumpsNext && i == _corners.Count - 1);
        _portals.Clear();
        _corners.Clear();
    }

    /// <summary>Narrows a funnel from portal to portal. Where one side crosses the other, the way bends.</summary>
    private void PullTaut()
    {
        var apex = _corners[0].Position;
        int left = 0, right = 0;
        float Turn(Vector2 from, Vector2 to) => Vector2.Cross(from - apex, to - apex);

        for (int i = 1; i < _portals.Count; i++)
        {
            Portal portal = _portals[i], leftmost = _portals[left], rightmost = _portals[right];
            bool bendsLeft = Turn(leftmost.Left, portal.Right) > 0;
            if (bendsLeft || Turn(rightmost.Right, portal.Left) < 0)
            {
                _corners.Add(bendsLeft ? new(leftmost.To, leftmost.Left) : new(rightmost.To, rightmost.Right));
                apex = _corners[^1].Position;
                // Reopens the funnel at the portal after the bend: with the bend at 2, portal 3
                // gives both sides and the loop goes on with 4.
                i = left = right = (bendsLeft ? left : right) + 1;
                continue;
            }

            if (Turn(leftmost.Left, portal.Left) <= 0)
                left = i;
            if (Turn(rightmost.Right, portal.Right) >= 0)
                right = i;
        }
    }

    /// <summary>The chain of patches bends at their corners even in the open. Drops each bend that a straight walk beats.</summary>
    private void CutCorners(NavGraph graph, int areaMask)
    {
        float Cost(int from, int to)
        {
            var arrival = graph.Trace(_corners[from], _corners[to].Position, areaMask, out _, out float cost);
            bool arrives = Vector2.Distance(arrival.Position, _corners[to].Position) < 0.1f && MathF.Abs(arrival.Height - _corners[to].Height) < 0.5f;
            return arrives ? cost : float.MaxValue;
        }

        for (int i = 1; i < _corners.Count - 1; i++)
        {
            // A blocked direct walk must be ruled out first, as it would pass the comparison when
            // a leg is blocked too. Legs of 3 and 4 lose to a direct 5.
            if (Cost(i - 1, i + 1) is var direct and < float.MaxValue && direct <= Cost(i - 1, i) + Cost(i, i + 1) + 0.1f)
            {
                _corners.RemoveAt(i);
                // Goes back one corner, because its next neighbour has changed.
                i = Math.Max(i - 2, 0);
            }
        }
    }
}
