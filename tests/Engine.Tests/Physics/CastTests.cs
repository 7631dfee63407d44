/*
 * Checks raycasts and other physics queries against colliders whose surfaces are known or can be
 * asked one by one. Scenes are built from boxes, capsules and hills, then changed and queried with
 * no engine step between, so a query must see the current state at once. Probe drops a ray from
 * above and is the common way to ask what stands at a place.
 */
using static Brennmark.TestSupport.Level;

namespace Engine.Tests.Collisions;

/// <summary>
/// The namespace doesn't end in Physics, as that name would hide the Physics class called here.
/// </summary>
public sealed class CastTests : EngineFixture
{
    [Theory]
    [InlineData(typeof(BoxCollider), 1)]
    [InlineData(typeof(SphereCollider), 1)]
    [InlineData(typeof(CapsuleCollider), 2)]
    public void AColliderFollowsItsParentAndLeavesWithIt(Type type, float top)
    {
        var (parent, child) = (new SceneObject("Parent"), new SceneObject("Child"));
        child.Transform.SetParent(parent.Transform);
        var collider = child.AddComponent(type);
        Assert.NotNull(Probe(0, 0));

        (parent.Transform.Position, parent.Transform.LocalScale) = (new(30, 3, 0), new(2));
        Assert.Null(Probe(0, 0));
        var hit = Probe(30, 0)!.Value;
        Assert.Same(collider, hit.Collider);
        // Half the height, 0.5 for box and sphere and 1 for the capsule, is doubled by the
        // parent's scale and added to its height of 3.
        AssertNear(new(30, 3 + top, 0), hit.Point);
        AssertNear(Vector3.Up, hit.Normal);
        // A ray that starts inside a collider doesn't hit it from within.
        Assert.False(Physics.Raycast(new(30, 3, 0), Vector3.Up, out _));

        parent.SetActive(false);
        Assert.Null(Probe(30, 0));
        parent.SetActive(true);
        Assert.NotNull(Probe(30, 0));
        EngineObject.DestroyImmediate(parent);
        Assert.Null(Probe(30, 0));
    }

    [Fact]
    public void CastsKeepToTheirMaskAndLengthAndComeNearestFirst()
    {
        // The near box has a negative width, which must not turn it inside out or hide it.
        BoxCollider far = Box(new(0, 0, 9), Vector3.One), ignored = Box(new(0, 0, 2), Vector3.One), near = Box(new(0, 0, 5), new(-1, 1, 1));
        (far.SceneObject.Layer, ignored.SceneObject.Layer) = (15, 2);
        var ray = new Ray(Vector3.Zero, Vector3.Forward);

        Assert.Equal([near, far], Physics.RaycastAll(ray).Select(hit => hit.Collider));
        // Asking for all layers brings back the box on layer 2, hit at 2 - 0.5. The far box begins
        // at 8.5, beyond the length of 8.
        Assert.Equal([1.5f, 4.5f], Physics.RaycastAll(ray, 8, Physics.AllLayers).Select(hit => hit.Distance));
        Assert.True(Physics.Raycast(ray, out var masked, layerMask: 1 << 15) && masked.Collider == far);
        // The line ends 0.1 before the near box and passes through the one on layer 2, which the
        // default mask leaves out.
        Assert.False(Physics.Linecast(Vector3.Zero, new(0, 0, 4.4f), out _));
        Assert.True(Physics.SphereCast(new(0.8f, 0, 0), 0.5f, Vector3.Forward, out var grazed));
        // The sphere's centre passes 0.3 beside the box's edge, so with radius 0.5 it touches 0.4
        // early: 4.5 - 0.4.
        Assert.Equal(4.1f, grazed.Distance, 0.01f);
        Assert.Equal([near], Physics.OverlapSphere(new(0, 0, 5), 0.1f));
    }

    [Fact]
    public void AProbeAtWholeNumbersNeverMisses()
    {
        Hills(64).Transform.Position = new(-1032, 0, 968);
        // Sixteen tiles of 2 by 2 cover 0 to 8, each turned a further 90 degrees, so whole numbers
        // fall on their seams, corners and outer edges.
        for (int tile = 0; tile < 16; tile++)
            Box(new(tile % 4 * 2 + 1, 0, tile / 4 * 2 + 1), new(2, 1, 2), new(0, 90 * tile, 0));

        for (int i = 0; i < 65 * 65; i++)
        {
            // The hills are moved far from the origin, where floats are coarser, and probed at
            // whole numbers, ends included. A miss counts as -1 and so fails the comparison.
            Assert.Equal(OnHills(i % 65, i / 65).Y, Probe(i % 65 - 1032, i / 65 + 968)?.Point.Y ?? -1, 0.002f);
            Assert.NotNull(Probe(i % 9, i / 9 % 9));
        }
    }

    [Fact]
    public void TheTreeAgreesWithAskingEveryColliderWhileTheyMoveAndGo()
    {
        var random = new Random(1);
        Vector3 Point() => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 40;

        Collider[] all = [.. Enumerable.Range(0, 300).Select(i => i % 2 == 0 ? Box(Point(), Point() / 8, Point() * 9) : (Collider)Add<CapsuleCollider>(Point()))];
        for (int round = 0; round < 500; round++)
        {
            all[random.Next(all.Length)].Transform.Position = Point();
            // Toggling may also bring a disabled collider back, so colliders both leave and rejoin
            // the tree.
            all[random.Next(all.Length)].Enabled ^= true;
            var ray = new Ray(Point(), Point() - Point());
            // Sets are compared because RaycastAll sorts by distance while the plain loop keeps
            // creation order.
            Assert.Equal(all.Where(one => one.Raycast(ray, out _)).ToHashSet(), [.. Physics.RaycastAll(ray).Select(hit => hit.Collider)]);
        }
    }

    /// <summary>
    /// The ray starts at a height of 100, so it meets the topmost surface below that; null means
    /// nothing was hit.
    /// </summary>
    private static RaycastHit? Probe(float x, float z) => Physics.Raycast(new(x, 100, z), Vector3.Down, out var hit) ? hit : null;
}
