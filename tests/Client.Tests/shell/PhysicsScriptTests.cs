/*
 * Calls the physics and navigation functions from Lua against a small fixed scene: a floor, and a
 * block in its middle on layer 15. The constructor builds the scene, bakes the navigation mesh and
 * defines the Lua helper the scripts share. The expected numbers follow from that geometry, so
 * changing the scenery means recalculating them.
 */
using Engine.AI;

namespace Brennmark.Tests;

public sealed class PhysicsScriptTests : ScriptFixture
{
    public PhysicsScriptTests()
    {
        Scenery.Floor(20);
        // The block is 3 high and centred at 1.5, so its top lies at y = 3, and it covers -2 to 2
        // in x and z.
        Scenery.Block(new(0, 1.5f, 0), new(4, 3, 4)).SceneObject.Layer = 15;
        Scenery.BakeNavigation();
        // A global function, so that later chunks can call it; the expected point comes first and
        // the three numbers a probe returns follow.
        Run("function near(x, y, z, ...) assert(Vector3(x, y, z):Distance(Vector3(...)) < 0.05, table.concat({ ... }, ' ')) end");
    }

    public override void Dispose()
    {
        // Puts back the values the ground probe test changes; it has to run while the script state
        // still exists.
        Run("hostlib.SetDefaultValue(10000, -1, 200, 0)");
        base.Dispose();
    }

    /// <summary>
    /// From x = 500 the probe lands on the mesh edge at 9.5, but with a default range of 50 it
    /// gives the point back unchanged. At 1.9, under the block, it moves out to 2.5, half a unit
    /// from the block's side.
    /// </summary>
    [Fact]
    public void TheGroundProbeAsksTheTerrainAndThenTheNavigationMesh() => Run("""
        near(2, 3, 2, hostlib.RaycastSamplePos(2, -7, 2, 0))
        near(5, 0, 5, hostlib.RaycastSamplePos(5, 1, 5, 0))
        near(9.5, 0, 0, hostlib.RaycastSamplePos(500, 0, 0, 0))
        hostlib.SetDefaultValue(5, 1, 50, 0)
        near(500, 1, 0, hostlib.RaycastSamplePos(500, 1, 0, 0))
        near(0, 40, 0, hostlib.RaycastSamplePos(0, 40, 0, 0))
        hostlib.SetDefaultValue(5, 1, 200, 1)
        near(2.5, 0, 0, hostlib.RaycastSamplePos(1.9, 0, 0, 0))
        assert(not pcall(hostlib.RaycastSamplePos, 1, "up", 3, 0))
        """);

    /// <summary>
    /// Mask 1 leaves out layer 15, so the ray from y = 10 passes the block and meets the floor at
    /// distance 10. With all layers the block's top is 7 away, beyond a reach of 5.
    /// </summary>
    [Fact]
    public void ScriptsCastRays() => Run("""
        local down = Ray.New(Vector3(0, 10, 0), Vector3.Down)
        local found, hit = hostlib.Physics.Raycast(down, 100, 1)
        assert(found and hit.Distance == 10 and hit.Transform.Name == "BoxCollider")
        assert(not hostlib.Physics.Raycast(down, 5, -1) and not pcall(hostlib.Physics.Raycast, down, 5))
        found, hit = Engine.Physics.Raycast(down, nil)
        assert(found and hit.Point.y == 3 and #Engine.Physics.RaycastAll(down) == 2)
        """);

    [Fact]
    public void ScriptsSendAgents()
    {
        Run("""
            local path = Engine.AI.NavMeshPath.New()
            assert(Engine.AI.NavMesh.CalculatePath(Vector3(0, 0, 0), Vector3(1, 0, 1), -1, path) and #path.Corners >= 2)
            agent = Engine.SceneObject.New("Walker"):AddComponent(Engine.AI.NavMeshAgent)
            local found, hit = Engine.AI.NavMesh.SamplePosition(Vector3(0, 1, -8), nil, 2, -1)
            assert(found and agent:Warp(hit.Position) and agent:SetDestination(Vector3(0, 0, 8)))
            """);
        StepSeconds(6);
        // The agent was made a global in the first chunk, which is how this one reaches it. Start
        // and goal lie on opposite sides of the block.
        Run("local at = agent.Transform.Position; near(0, 0, 8, at.x, at.y, at.z)");
        Run("""
            Assets.Code._Manager.ScriptUtils.NavAgentMoveByRelative(agent, 1, 0, 0)
            local at = agent.Transform.Position; near(1, 0, 8, at.x, at.y, at.z)
            """);
    }

    [Theory]
    [InlineData("Engine.AI.NavMesh.OnPreUpdate = function() end")]
    [InlineData("Engine.AI.NavMesh.PreUpdateCallback(function() end)")]
    public void ThePreUpdateCallbackCanOnlyBeCleared(string source)
    {
        Assert.Contains("Delegate Engine.AI.NavMesh.PreUpdateCallback not register", ErrorOf(source));
        // A delegate set from C# gives the script's nil something to clear.
        NavMesh.OnPreUpdate = () => { };
        Run("Engine.AI.NavMesh.OnPreUpdate = nil");
        Assert.Null(NavMesh.OnPreUpdate);
    }
}
