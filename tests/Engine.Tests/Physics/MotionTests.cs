/*
 * Checks how a CharacterController falls, collides, climbs and keeps its pace, and how a RigidBody
 * bounces and settles. The walker starts just above the floor and is not settled beforehand. Walk
 * steps the engine and moves the walker once per frame, then returns whether it ended grounded, so
 * a call lasting one FrameTime checks a single frame.
 */
using static Brennmark.TestSupport.Level;

namespace Engine.Tests.Collisions;

public sealed class MotionTests : EngineFixture
{
    private readonly CharacterController _walker;

    public MotionTests()
    {
        Floor();
        _walker = Add<CharacterController>(new(0, 0.01f, 0));
        _walker.Center = Vector3.Up;
    }

    private Vector3 Feet => _walker.Transform.Position;

    [Fact]
    public void ACharacterFallsLandsAndTellsWhatItTouches()
    {
        _walker.Transform.Position = new(0, 3, 0);
        // A free fall from 3 units takes about 0.78 s, so the walker is still in the air after 0.3
        // s.
        Assert.False(Walk(Vector3.Zero, 0.3f));
        Assert.True(Walk(Vector3.Zero, 1));
        AssertNear(Vector3.Zero, Feet, 0.02f);

        Box(new(0, 3, 0), Vector3.One);
        Assert.Equal(CollisionFlags.Above, _walker.Move(Vector3.Up * 50));
        Assert.Equal(CollisionFlags.Below, _walker.Move(Vector3.Down * 50));

        // The face is at x = 1.995, which stops a walker of radius 0.5 near 1.49, while the 4
        // units along z are kept.
        Box(new(2, 1, 0), new(0.01f, 2, 40));
        Assert.Equal(CollisionFlags.Below | CollisionFlags.Sides, _walker.Move(new(10, 0, 4)));
        AssertNear(new(1.49f, 0, 4), Feet, 0.03f);
    }

    [Theory]
    [InlineData(0.25f, 3, true)]
    [InlineData(0.25f, 0.5f, true)]
    [InlineData(0.4f, 3, false)]
    [InlineData(0.7f, 8, false)]
    public void OnlyLowStepsAreClimbed(float height, float speed, bool climbs)
    {
        Box(new(0, height / 2, 7), new(10, height, 10));
        Assert.True(Walk(Vector3.Forward * speed, 4 / speed));
        Assert.Equal(climbs ? height : 0, Feet.Y, 0.03f);
        Assert.Equal(climbs, Feet.Z > 3);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(44, true)]
    [InlineData(50, false)]
    [InlineData(70, false)]
    public void OnlyGentleSlopesAreClimbedAndTheWayDownStaysOnTheGround(float degrees, bool climbs)
    {
        // The plate meets the floor at z = 2. At 20 degrees, 8 units of walking end about 6 * tan
        // 20° = 2.2 high. The 100 frames back cover 8 units and return the walker to the floor.
        Box(new(0, 0, 2), new(10, 0.01f, 30), new(-degrees, 0, 0));
        Walk(Vector3.Forward * 4, 2);
        Assert.Equal(climbs, Feet.Y > 0.4f);
        for (int i = 0; i < 100; i++)
            Assert.True(Walk(Vector3.Back * 4, FrameTime));
        Assert.Equal(0, Feet.Y, 0.03f);
    }

    [Fact]
    public void ACharacterKeepsItsPaceOverHills()
    {
        Hills(20);
        _walker.Transform.Position = OnHills(1, 1);
        Walk(Vector3.Zero, 0.2);
        var start = Feet;
        for (int i = 0; i < 200; i++)
            Assert.True(Walk(new(4, 0, 4), FrameTime));
        AssertNear(OnHills(start.X + 16, start.Z + 16), Feet, 0.1f);
    }

    [Fact]
    public void ABodyBouncesReportsItAndComesToRest()
    {
        var body = Add<SphereCollider>(new(5, 5.5f, 0)).SceneObject.AddComponent<RigidBody>();
        (body.Bounciness, body.Velocity) = (0.5f, Vector3.Right);
        float hardest = 0;
        Physics.ContactsReported += (_, pairs) => hardest = MathF.Max(hardest, pairs.Get(0).Speed);

        // Falling 5 units gives about 9.9 units a second and takes 1.01 s. Half that speed rises 5
        // / 4 units in another 0.5 s, so 1.5 s is the top of the first bounce.
        StepSeconds(1.5);
        Assert.Equal(9.9f, hardest, 0.2f);
        Assert.Equal(0.5f + 5 / 4f, body.Transform.Position.Y, 0.15f);
        StepSeconds(4);
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.01f);
        AssertNear(Vector3.Zero, body.Velocity);
    }

    private bool Walk(Vector3 velocity, double seconds)
    {
        for (int i = 0; i < Math.Round(seconds / FrameTime); i++)
        {
            Step();
            _walker.SimpleMove(velocity);
        }

        return _walker.IsGrounded;
    }
}
