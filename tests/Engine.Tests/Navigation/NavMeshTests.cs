/*
 * Checks navigation meshes from end to end: scenery is placed, a mesh is baked from it, and paths,
 * raycasts, samples and walking agents are compared with distances worked out by hand. The
 * constructor lays a floor before each test, so a test adds the blocks that should shape the mesh
 * and then calls BakeNavigation. Obstacles and links come after the bake and act on the finished
 * mesh. PathOf serves where a route alone matters; agents move only as the engine is stepped or
 * Move is called.
 */
using Engine.AI;
using static Brennmark.TestSupport.Scenery;

namespace Engine.Tests.Navigation;

public sealed class NavMeshTests : EngineFixture
{
    private static readonly Vector3 West = new(-10, 0, 0), East = new(10, 0, 0);

    public NavMeshTests() => Floor();

    [Fact]
    public void OpenGroundGivesStraightPathsAndAWallABendAtEachCorner()
    {
        Block(new(0, 2, 0), new(4, 4, 10));
        BakeNavigation();

        Assert.Equal(2, PathOf(new(-18, 0, 19), new(17, 0, 7.3f)).CornerCount);
        var round = PathOf(West, East);
        Assert.Equal(NavMeshPathStatus.Complete, round.Status);
        // Walkable ground ends 0.5 from the block, whose half sizes are 2 and 5, so the route
        // bends at x = -2.5 and 2.5, 5.5 to the side: two slants of about 9.3 and a stretch of 5
        // make 23.6.
        Assert.Equal(5 + 2 * MathF.Sqrt(7.5f * 7.5f + 5.5f * 5.5f), round.Length, 0.3f);

        Assert.True(NavMesh.Raycast(West, East, out var hit));
        Near.Equal(new(-2.5f, 0, 0), hit.Position, 0.01f);
        Near.Equal(Vector3.Left, hit.Normal);
        // The origin is inside the block, 2.5 from the nearest ground, so a radius of 2 finds
        // nothing. The far point comes back to 19.5, the floor's edge at 20 less the same 0.5.
        Assert.False(NavMesh.SamplePosition(default, out _, 2));
        Assert.True(NavMesh.SamplePosition(new(900, 0, 3), out hit, 10_000));
        Near.Equal(new(19.5f, 0, 3), hit.Position, 0.01f);
    }

    [Theory]
    [InlineData(0, 0.35f, true)]
    [InlineData(0, 0.5f, false)]
    [InlineData(1.8f, 3, false)]
    [InlineData(2.1f, 3, true)]
    public void AgentsNeedLowStepsAndHeadroom(float bottom, float top, bool passes)
    {
        // The bar runs across the whole floor in z, so there is no way round: the agent must step
        // over it or pass beneath. A top of 0.35 can be climbed and 0.5 cannot; a gap of 2.1 is
        // high enough and 1.8 is not.
        Block(new(0, (bottom + top) / 2, 0), new(3, top - bottom, 40));
        BakeNavigation();
        Assert.Equal(passes ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial, PathOf(West, East).Status);
    }

    [Theory]
    [InlineData(40, true)]
    [InlineData(50, false)]
    public void ARampLeadsOntoABridgeOverTheGround(float degrees, bool climbs)
    {
        // The ramp rises 4, so its ground length follows from the angle: about 4.8 at 40 degrees
        // and 3.4 at 50. Centring it half a run beyond x = -5 makes its upper end meet the bridge,
        // whose top is at 4.
        float run = 4 / MathF.Tan(degrees * Scalar.Deg2Rad);
        Block(new(0, 3.9f, 0), new(10, 0.2f, 4));
        Block(new(-5 - run / 2, 2, 0), new(new Vector2(run, 4).Length(), 0.02f, 4), new(0, 0, degrees));
        BakeNavigation();

        Assert.Equal(2, PathOf(new(0, 0, -9), new(0, 0, 9)).CornerCount);
        var up = PathOf(default, new(0, 4, 0));
        // Start and goal differ only in height, so the length shows that the ramp was really used:
        // about 9.8 out to its foot, 6.2 up and 5 back along the bridge give 21.
        Assert.Equal(climbs, up.Status == NavMeshPathStatus.Complete && up.Length > 20);
    }

    [Fact]
    public void AreasCostMoreOrAreShutOut()
    {
        var swamp = Block(default, new(6, 1, 10));
        swamp.IsTrigger = true;
        swamp.SceneObject.AddComponent<NavMeshArea>().Area = 3;
        BakeNavigation();

        Assert.True(NavMesh.SamplePosition(default, out var hit, 1) && hit.Mask == 1 << 3);
        Assert.Equal(20, PathOf(West, East).Length, 0.01f);
        // With the area masked out, the route touches the swamp's corners at 3 and 5: two slants
        // of 8.6 and a side of 6, about 23.2. No agent radius is added, as a swamp is not a wall.
        Assert.InRange(PathOf(West, East, ~(1 << 3)).Length, 23, 24);
        NavMesh.SetAreaCost(3, 10);
        // At cost 10 the 6 units of swamp weigh about 60, far more than the detour, so the same
        // way round is chosen without a mask and without baking again.
        Assert.InRange(PathOf(West, East).Length, 23, 24);
    }

    [Fact]
    public void AnObstacleBlocksOnlyWhileCarvingAndTurnsAWalkingAgent()
    {
        BakeNavigation();
        var gate = Place<NavMeshObstacle>(default);
        gate.Size = new(1, 2, 50);
        var agent = Place<NavMeshAgent>(West);
        agent.SetDestination(East);
        StepSeconds(1);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);

        // Carving takes effect for the very next query, with no step between. The gate is longer
        // than the floor, so it leaves no gap at either end.
        gate.Carving = true;
        Assert.Equal(NavMeshPathStatus.Partial, PathOf(West, East).Status);
        StepSeconds(6);
        // The agent stops in front of the gate, about 0.5 for half its thickness and 0.5 for its
        // own radius short of the centre.
        Near.Equal(new(-1.1f, 0, 0), agent.Transform.Position, 0.2f);

        // Shifted by 20, the gate covers z from -5 upwards and opens a way round its lower end,
        // about 23 long. Destroying it then restores the straight path at once.
        gate.Transform.Position = new(0, 0, 20);
        Step();
        Assert.InRange(PathOf(West, East).Length, 22, 24);
        EngineObject.DestroyImmediate(gate);
        Assert.Equal(2, PathOf(West, East).CornerCount);
    }

    [Fact]
    public void AOneWayLinkIsCrossedOneWay()
    {
        var top = new Vector3(10, 3, 0);
        Block(new(10, 1.5f, 0), new(10, 3, 10));
        BakeNavigation();
        var link = Place<OffMeshLink>(default);
        (link.StartTransform, link.EndTransform, link.Bidirectional) = (Place<NavMeshArea>(new(5, 3, 0)).Transform, link.Transform, false);

        Assert.Equal(NavMeshPathStatus.Partial, PathOf(West, top).Status);
        // Crossing the link counts as JumpArea, so masking that area out closes the way down as
        // well.
        Assert.Equal(NavMeshPathStatus.Partial, PathOf(top, West, ~(1 << NavMesh.JumpArea)).Status);
        var agent = Place<NavMeshAgent>(top);
        agent.SetDestination(West);
        StepUntil(() => agent.IsOnOffMeshLink, advanceClock: true);
        Step(10);
        // The goal changes while the agent is in the middle of the link; it must finish the
        // crossing and still end up at the new goal.
        agent.SetDestination(new(0, 0, 9));
        StepSeconds(8);
        Near.Equal(new(0, 0, 9), agent.Transform.Position, 0.01f);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void AnAgentPushedAtASlantingWallGlidesAlongIt()
    {
        Block(new(0, 1, 0), new(1, 2, 30), new(0, 45, 0));
        BakeNavigation();
        var agent = Place<NavMeshAgent>(new(-5, 0, 0));
        for (int i = 0; i < 200; i++)
            agent.Move(new(0.07f, 0, 0));

        var at = agent.Transform.Position;
        // The wall lies along x = z. Contact comes at a distance of 1, half the thickness plus the
        // radius, where Z - X is about 1.41. The push totals 14, and what is left of it after
        // contact must carry the agent along the wall.
        Assert.True(at.Z > 2 && at.Z - at.X > 1.3f, $"Got to {at}.");
    }

    [Fact]
    public void AgentsArriveThroughClutterOnHillsWithoutTouchingAnything()
    {
        // The constructor's floor has to go before the blocks are added, because the search takes
        // a box collider and the hills are to be the only ground.
        EngineObject.DestroyImmediate(SceneObject.FindFirst<BoxCollider>());
        var (hills, random) = (Hills(64, 65), new Random(3));
        // The pattern only gives the random point a name, so that its height can be replaced by
        // that of the hills beneath it.
        Vector3 Somewhere() => new Vector3(random.NextSingle(), 0, random.NextSingle()) * 64 is var at ? at with { Y = hills.SampleHeight(at) } : default;
        for (int i = 0; i < 60; i++)
            Block(Somewhere(), new(1 + random.Next(5), 12, 1), new(0, random.Next(180), 0)).SceneObject.Layer = 14;
        var surface = BakeNavigation();
        byte[] baked = surface.Data!.ToBytes();
        surface.Bake();
        // Baking the same scene twice must give identical bytes. The trips below then run on data
        // that has been through a save and a load.
        Assert.Equal(baked, surface.Data.ToBytes());
        surface.Data = NavMeshData.FromBytes(baked);

        var agent = Place<NavMeshAgent>(Somewhere());
        for (int trip = 0; trip < 40; trip++)
        {
            // A random point may fall inside a block, so the goal is first moved onto the mesh.
            NavMesh.SamplePosition(Somewhere(), out var goal, 10);
            Assert.True(agent.SetDestination(goal.Position) && agent.PathStatus == NavMeshPathStatus.Complete);
            Assert.InRange(agent.RemainingDistance, 0, Vector3.Distance(agent.Transform.Position, goal.Position) * 1.15f + 6);
            for (int frame = 0; agent.HasPath && frame < 2000; frame++)
            {
                Step();
                var at = agent.Transform.Position;
                Assert.Equal(hills.SampleHeight(at), at.Y, 0.04f);
                // Layer 14 holds only the blocks, so the hills underfoot don't count. The radius
                // of 0.4 leaves 0.1 of slack below the clearance of 0.5.
                Assert.False(Physics.CheckSphere(at, 0.4f, 1 << 14), $"Touched a block at {at}.");
            }

            Near.Equal(goal.Position, agent.Transform.Position, 0.01f);
        }
    }

    [Fact]
    public void WithoutAMeshNothingIsFound()
    {
        var agent = Place<NavMeshAgent>(default);
        BakeNavigation().Enabled = false;

        // Each call must return false for the next to run, so a passing test has tried all four.
        Assert.False(agent.SetDestination(East) || agent.IsOnNavMesh || agent.Warp(East) || NavMesh.SamplePosition(default, out _, 100));
        Assert.Equal(NavMeshPathStatus.Invalid, PathOf(West, East).Status);
    }

    /// <summary>
    /// The outcome is read from the path's Status, so a partial or invalid route comes back as a
    /// path and not as an exception.
    /// </summary>
    private static NavMeshPath PathOf(Vector3 from, Vector3 to, int areas = NavMesh.AllAreas)
    {
        var path = new NavMeshPath();
        NavMesh.CalculatePath(from, to, areas, path);
        return path;
    }
}
