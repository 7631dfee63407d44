/*
 * Checks rays, sphere casts and overlap queries against meshes, terrain and primitive colliders,
 * including ones that are moved, parented, disabled or given meaningless input. Scenes are laid
 * out so that the expected distance or order can be worked out by hand. The randomised test
 * instead compares the scene-wide queries with the answers of the individual colliders.
 */
using static Brennmark.TestSupport.Scenery;

namespace Engine.Tests.Collisions;

public sealed class QueryTests : EngineFixture
{
    [Theory]
    [InlineData("mesh")]
    [InlineData("turned mesh")]
    [InlineData("mirrored mesh")]
    [InlineData("terrain")]
    [InlineData("tiles")]
    public void AGroundProbeAtWholeNumbersNeverMisses(string ground)
    {
        if (ground == "terrain")
            Hills(30, 33);
        else if (ground == "tiles")
            Enumerable.Range(0, 100).ToList().ForEach(i => Block(new(i % 10 * 3 + 1.5f, 0, i / 10 * 3 + 1.5f), new(3, 0.7f, 3), new(0, i * 90, 0)));
        else
            Grid(30).Transform.Parent = Stand(ground);
        // Resetting the local pose after parenting makes the mesh take on the stand's turn or
        // mirroring. Terrain and tiles have no MeshCollider and skip this.
        if (SceneObject.FindFirst<MeshCollider>() is { } mesh)
            (mesh.Transform.LocalPosition, mesh.Transform.LocalRotation, mesh.Transform.LocalScale) = (default, Quaternion.Identity, Vector3.One);

        for (int i = 0; i < 31 * 31; i++)
            Assert.True(Physics.Raycast(new(i % 31, 100, i / 31), Vector3.Down, out var hit) && hit.Normal.Y > 0, $"Missed at {i % 31}, {i / 31}.");
        Assert.False(Physics.Raycast(new(30.01f, 100, 5), Vector3.Down, out _));
    }

    [Theory]
    [InlineData(typeof(BoxCollider), 9)]
    [InlineData(typeof(SphereCollider), 9)]
    [InlineData(typeof(CapsuleCollider), 8)]
    public void CollidersFollowTheirParents(Type type, float distance)
    {
        var (parent, child) = (new SceneObject().Transform, new SceneObject("Child", type));
        child.Transform.Parent = parent;
        // This query runs before the parent moves, so the later ones also show that an already
        // queried pose is replaced.
        Assert.True(Physics.CheckSphere(default, 0.1f));

        (parent.Position, parent.LocalScale, parent.EulerAngles) = (new(0, 0, 10), new(2), new(90, 0, 0));
        Assert.True(Physics.Raycast(default, Vector3.Forward, out var hit));
        // Scale 2 makes the box and the sphere reach 1 unit from z = 10, hence 9. The quarter turn
        // lays the capsule along z, where its half height of 1 becomes 2, hence 8.
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Near.Equal(Vector3.Back, hit.Normal);
        Assert.Same(child.Transform, hit.Transform);
        Assert.False(Physics.Raycast(parent.Position, Vector3.Forward, out _));
        Assert.False(Physics.Linecast(default, new(0, 0, distance - 0.01f), out _));

        Assert.True(Physics.SphereCast(default, 0.5f, Vector3.Forward, out hit));
        Assert.Equal(distance - 0.5f, hit.Distance, 1e-3f);

        parent.SceneObject.SetActive(false);
        Assert.False(Physics.Raycast(default, Vector3.Forward, out _));
    }

    [Fact]
    public void AllHitsComeNearestFirstAndHeedLayersAndTriggers()
    {
        // Created out of order on purpose of the check: the hits must be sorted by distance, not
        // by creation. Layer 2 is left out of the default mask, and AllLayers brings it back.
        BoxCollider far = Block(new(0, 0, 9), Vector3.One), near = Block(new(0, 0, 3), Vector3.One), ignored = Block(new(0, 0, 6), Vector3.One);
        (far.SceneObject.Layer, ignored.SceneObject.Layer, near.IsTrigger) = (15, 2, true);
        Collider[] Hits(int mask) => [.. Physics.RaycastAll(default, Vector3.Forward, 100, mask).Select(hit => hit.Collider)];

        Assert.Equal([near, far], Hits(Physics.DefaultRaycastLayers));
        Assert.Equal([far], Hits(1 << 15));
        Physics.QueriesHitTriggers = false;
        Assert.Equal([ignored, far], Hits(Physics.AllLayers));
    }

    [Fact]
    public void TheTreeAgreesWithAskingEveryColliderWhileTheyComeMoveAndGo()
    {
        // The fixed seed makes a failing round repeatable.
        var random = new Random(1);
        Vector3 Somewhere() => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 40;
        var blocks = Enumerable.Range(0, 300).Select(_ => Block(Somewhere(), Somewhere() / 8, Somewhere() * 9)).ToList();
        for (int round = 0; round < 1000; round++)
        {
            blocks[random.Next(300)].Enabled ^= true;
            // The divisor runs from 1 to 50, mixing jumps across the scene with shifts below one
            // unit.
            blocks[random.Next(300)].Transform.Position += (Somewhere() - Somewhere()) / (round % 50 + 1);
            var ray = new Ray(Somewhere(), Somewhere() - Somewhere());
            // This lazy query runs again at each use below, so the blocks must not change between
            // the two comparisons.
            var expected = blocks.Select(block => block.Raycast(ray, out var own) ? own : default).Where(hit => hit.Collider != null).OrderBy(hit => hit.Distance);

            Assert.Equal(expected, Physics.RaycastAll(ray));
            Physics.Raycast(ray, out var nearest);
            Assert.Equal(expected.FirstOrDefault(), nearest);
        }
    }

    [Fact]
    public void NonsenseHitsNothing()
    {
        // The floor lies below the ray starts, so a valid downward ray would have something to
        // hit.
        Floor();
        Place<MeshCollider>(default);
        Block(Vector3.Up, Vector3.Zero);

        Assert.False(Physics.Raycast(Vector3.Up, Vector3.Zero, out _));
        Assert.False(Physics.Raycast(new(float.NaN), Vector3.Down, out _));
        Assert.False(Physics.SphereCast(Vector3.Up, float.NaN, Vector3.Down, out _));
        Assert.False(Physics.Raycast(Vector3.Up, Vector3.Down, out _, maxDistance: -1));
    }

    private static Transform Stand(string kind)
    {
        var stand = new SceneObject().Transform;
        // Both stands map the grid back onto the square from 0 to 30, so the same probes fit: the
        // turn sends local x to 30 - z, the mirror to 30 - x.
        if (kind == "turned mesh")
            stand.SetPositionAndRotation(new(0, 0, 30), Quaternion.Euler(0, 90, 0));
        else if (kind == "mirrored mesh")
            (stand.Position, stand.LocalScale) = (new(30, 0, 0), new(-1, 1, 1));
        return stand;
    }
}
