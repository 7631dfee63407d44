/*
 * Runs navigation as a game would use it: build a level, bake it, then query routes or let an
 * agent walk while the engine is stepped. Bake adds a surface and returns it, so its data can be
 * swapped, and it has to follow the boxes, hills and areas that shape the mesh. Links and carving
 * obstacles are added later and change routes without another bake. Most expected ranges come from
 * the level's sizes plus a clearance of 0.5 round walls.
 */
using Engine.AI;
using static Brennmark.TestSupport.Level;

namespace Engine.Tests.Navigation;

public sealed class NavigationTests : EngineFixture
{
    private static readonly Vector3 South = new(0, 0, -8), North = new(0, 0, 8);

    [Fact]
    public void PathsAreStraightInTheOpenAndTautRoundAWall()
    {
        Floor();
        Box(new(2, 1.5f, 0), new(10, 3, 1));
        Bake();

        Assert.Equal(2, PathOf(new(-17, 0, -18), new(-6, 0, 17)).CornerCount);
        var round = PathOf(South, North);
        Assert.Equal(NavMeshPathStatus.Complete, round.Status);
        // The wall reaches from x = -3 to 7, so the shorter way is round its left end. With the
        // clearance the corners are at x = -3.5 and z = -1 and 1: two slants of 7.8 and 2 between
        // them, about 17.7.
        Assert.InRange(round.Length, 17.2f, 17.9f);
        Assert.True(NavMesh.Raycast(South, North, out var wall));
        AssertNear(new(0, 0, -1), wall.Position, 0.3f);
        // The point is inside the wall but nearer its north side, 0.8 from walkable ground against
        // 1.2, so the sample must land at z = 1.
        Assert.True(NavMesh.SamplePosition(new(0, 0, 0.2f), out var beside, 2));
        AssertNear(new(0, 0, 1), beside.Position, 0.3f);
        Assert.False(NavMesh.SamplePosition(new(30, 0, 0), out _, 5));
        // The two ends are not treated alike: a goal off the mesh still gives a route towards it,
        // while a start off the mesh gives none.
        Assert.Equal(NavMeshPathStatus.Partial, PathOf(South, new(40, 0, 0)).Status);
        Assert.Equal(NavMeshPathStatus.Invalid, PathOf(new(40, 0, 0), South).Status);
    }

    [Fact]
    public void AnAgentCrossesAWoodOnHillsWithoutTouchingATree()
    {
        // The fixed seed plants the same wood on each run, so a failure can be repeated.
        var random = new Random(3);
        Hills(40);
        for (int i = 0; i < 90; i++)
            Add<CapsuleCollider>(OnHills(4 + random.NextSingle() * 32, 4 + random.NextSingle() * 32) + Vector3.Up).SceneObject.Layer = 14;
        var surface = Bake();
        // The walk uses data that was written to bytes and read back, which tests the saved form
        // along with the bake.
        surface.Data = NavMeshData.FromBytes(surface.Data!.ToBytes());
        var agent = Add<NavMeshAgent>(OnHills(2, 2));

        // Trees stand between 4 and 36 on both axes. Each goal has a coordinate of 2 or 38, so
        // none can be blocked by a trunk, yet the ways between them lead through or along the
        // wood.
        foreach (var goal in (Vector3[])[OnHills(38, 37), OnHills(2, 30), OnHills(38, 10), OnHills(20, 38), OnHills(21, 2)])
        {
            Assert.True(agent.SetDestination(goal));
            // A ratio near 1 is expected because trunks are thin; a route that zigzags between
            // mesh cells would exceed 1.15.
            Assert.InRange(agent.RemainingDistance / Vector3.Distance(agent.Transform.Position, goal), 0.99f, 1.15f);
            for (int frame = 0; frame < 1000 && agent.HasPath; frame++)
            {
                Step();
                var feet = agent.Transform.Position;
                AssertNear(OnHills(feet.X, feet.Z), feet, 0.06f);
                // The sphere is raised by 1 to trunk height, and the mask limits it to layer 14,
                // the trees.
                Assert.False(Physics.CheckSphere(feet + Vector3.Up, 0.3f, 1 << 14));
            }

            AssertNear(goal, agent.Transform.Position, 0.06f);
        }
    }

    [Fact]
    public void AnAgentThatIsPushedGlidesAlongASlantingWall()
    {
        Floor();
        Box(Vector3.Up, new(30, 4, 1), new(0, -30, 0));
        Bake();
        var agent = Add<NavMeshAgent>(new(0, 0, -3));
        for (int i = 0; i < 100; i++)
            agent.Move(Vector3.Forward * 0.1f);

        var feet = agent.Transform.Position;
        Assert.InRange(feet.X, 2, 6);
        // The wall follows z = x * tan 30. A clearance of 1 measured square to it is 1 / cos 30,
        // about 1.15, along z. Contact comes after 1.8 of the 10 units pushed, and half of the
        // rest goes along the wall, which puts x near 3.5.
        Assert.InRange(feet.X * MathF.Tan(30 * Scalar.Deg2Rad) - feet.Z, 0.9f, 1.8f);
    }

    [Fact]
    public void AreasAreAvoidedByMaskAndByCost()
    {
        Floor();
        var swamp = Box(Vector3.Zero, new(6, 2, 6));
        (swamp.IsTrigger, swamp.SceneObject.AddComponent<NavMeshArea>().Area) = (true, 3);
        Bake();

        Assert.True(NavMesh.SamplePosition(Vector3.Zero, out var hit, 1) && hit.Mask == 1 << 3);
        Assert.Equal(16, PathOf(South, North).Length, 0.01f);
        // The detour passes the swamp's corners at 3 and -3: two slants of 5.8 and a side of 6,
        // about 17.7. At cost 5 the 6 units inside weigh about 30, so it wins without the mask
        // too.
        Assert.InRange(PathOf(South, North, ~(1 << 3)).Length, 17.5f, 18.5f);
        NavMesh.SetAreaCost(3, 5);
        Assert.InRange(PathOf(South, North).Length, 17.5f, 18.5f);
    }

    [Fact]
    public void AOneWayLinkLeadsDownButNotUp()
    {
        Floor();
        Box(new(0, 1.5f, 8), new(6, 3, 6));
        Bake();
        var top = North with { Y = 3 };
        // The link starts on the block's front edge and ends 2 in front of its foot. The area
        // component there only supplies a transform, as the bake is already done.
        var link = Add<OffMeshLink>(new(0, 3, 5));
        (link.StartTransform, link.EndTransform, link.Bidirectional) = (link.Transform, Add<NavMeshArea>(new(0, 0, 3)).Transform, false);

        Assert.Equal(NavMeshPathStatus.Partial, PathOf(South, top).Status);
        var agent = Add<NavMeshAgent>(top);
        agent.SetDestination(South);
        StepUntil(() => agent.IsOnOffMeshLink, advanceClock: true);
        StepSeconds(6);
        AssertNear(South, agent.Transform.Position);

        // Both switches act on the next query: first the way up opens, then even the way down
        // closes.
        link.Bidirectional = true;
        Assert.Equal(NavMeshPathStatus.Complete, PathOf(South, top).Status);
        link.Activated = false;
        Assert.Equal(NavMeshPathStatus.Partial, PathOf(top, South).Status);
    }

    [Fact]
    public void AGateBlocksOnlyWhileCarvingAndAgentsUnderWayNotice()
    {
        Floor(20);
        Bake();
        var gate = Add<NavMeshObstacle>();
        gate.Size = new(20, 2, 1);
        var agent = Add<NavMeshAgent>(South);
        agent.SetDestination(North);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);

        // The agent must already be walking when the gate starts to carve, so that stopping at z =
        // -1 shows it noticed the change on its way.
        StepSeconds(0.5);
        gate.Carving = true;
        StepSeconds(5);
        AssertNear(new(0, 0, -1), agent.Transform.Position, 0.3f);

        gate.Transform.Position = new(5, 0, 0);
        Step();
        // Moved by 5, the gate covers x from -5 to 15 and leaves a gap on the left. The route
        // turns at x = -5.5 and is about 19.8 long.
        Assert.InRange(PathOf(South, North).Length, 19, 22);
        gate.Carving = false;
        Assert.Equal(2, PathOf(South, North).CornerCount);
    }

    /// <summary>
    /// The surface is returned because its Data can be read and replaced after the bake.
    /// </summary>
    private static NavMeshSurface Bake()
    {
        var surface = Add<NavMeshSurface>();
        surface.Bake();
        return surface;
    }

    private static NavMeshPath PathOf(Vector3 from, Vector3 to, int areas = NavMesh.AllAreas)
    {
        var path = new NavMeshPath();
        NavMesh.CalculatePath(from, to, areas, path);
        return path;
    }
}
