namespace Engine.AI;

internal sealed partial class NavGraph
{
    /// <summary>Walks straight towards the target.</summary>
    /// <param name="wall">The outward normal of the edge that stopped the walk; zero when it arrived.</param>
    /// <param name="cost">The length in cells, weighted by the areas crossed.</param>
    public Spot Trace(Spot from, Vector2 target, int areaMask, out Vector2 wall, out float cost)
    {
        var (patch, start) = from;
        var motion = target - start;
        (wall, cost) = (Vector2.Zero, 0);
        for (float done = 0; ;)
        {
            var cells = patch.Cells;
            float leavesX = Leaving(start.X, motion.X, cells.X, cells.EndX), leavesZ = Leaving(start.Y, motion.Y, cells.Z, cells.EndZ);
            float leaves = Scalar.Clamp(MathF.Min(leavesX, leavesZ), done, 1);
            cost += (leaves - done) * motion.Length() * NavMesh.GetAreaCost(patch.Sheet.Area);
            if (!(leaves < 1))
                return new(patch, patch.Clamp(target));

            var edge = new Spot(patch, patch.Clamp(start + motion * leaves));
            var onward = leavesX <= leavesZ ? new Vector2(Scalar.Sign(motion.X), 0) : new Vector2(0, Scalar.Sign(motion.Y));
            if (PatchAt(edge.Position + onward / 2, edge.Height, areaMask) is not { } next || next == patch)
            {
                wall = -onward;
                return edge;
            }

            (patch, done) = (next, leaves);
        }
    }

    /// <summary>Moves by an offset in cells, gliding along the edges in the way.</summary>
    public Spot Slide(Spot spot, Vector2 motion, int areaMask)
    {
        for (int i = 0; i < 8 && motion.LengthSquared() > 1e-8f; i++)
        {
            var target = spot.Position + motion;
            spot = Trace(spot, target, areaMask, out var wall, out _);
            if (wall == Vector2.Zero)
                break;

            var rest = target - spot.Position;
            float into = -Vector2.Dot(rest, wall);
            motion = rest + wall * into;
            motion += WayRound(spot, wall, motion, areaMask) * into / 2;
        }

        return spot;
    }

    private static float Leaving(float start, float motion, int low, int high) =>
        motion == 0 ? float.MaxValue : ((motion > 0 ? high : low) - start) / motion;

    /// <summary>A slanting edge is a staircase of cells. This gives the side on which the stair ahead ends, if it does soon.</summary>
    private Vector2 WayRound(Spot spot, Vector2 wall, Vector2 drift, int areaMask)
    {
        var along = new Vector2(wall.Y, -wall.X);
        foreach (int cells in (ReadOnlySpan<int>)[1, -1, 2, -2])
        {
            var side = along * Math.Sign(cells);
            if (Vector2.Dot(side, drift) > -1e-3f && PatchAt(spot.Position - wall / 2 + along * cells, spot.Height, areaMask) is not null)
                return side;
        }

        return Vector2.Zero;
    }
}
