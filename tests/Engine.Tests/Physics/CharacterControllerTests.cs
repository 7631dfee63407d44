/*
 * Drives a CharacterController over floors, steps, slopes, walls and hills and checks where its
 * feet end up. The constructor lets the walker settle on a floor for a second, so a test starts
 * grounded unless it places the walker elsewhere. Walk pairs a Step of the engine with a
 * SimpleMove for each frame, while some tests call Move or SimpleMove directly to check the result
 * of a single call.
 */
using static Brennmark.TestSupport.Scenery;

namespace Engine.Tests.Collisions;

public sealed class CharacterControllerTests : EngineFixture
{
    private readonly CharacterController _walker = Place<CharacterController>(new(0, 0.5f, 0));

    public CharacterControllerTests()
    {
        _walker.Center = Vector3.Up;
        Floor(100);
        Walk(default, 1);
    }

    private Vector3 Feet => _walker.Transform.Position;

    [Fact]
    public void StaysGroundedAtOneHeightWithoutBeingPressedDown()
    {
        float height = Feet.Y;
        for (int i = 0; i < 100; i++)
            Assert.Equal(CollisionFlags.Below, _walker.Move(new(0.1f, 0, 0.05f)));
        Near.Equal(new(10, height, 5), Feet);
        Assert.InRange(height, 0, 0.02f);
    }

    [Theory]
    [InlineData(0.1f, 3, true)]
    [InlineData(0.29f, 0.5f, true)]
    [InlineData(0.29f, 9, true)]
    [InlineData(0.35f, 3, false)]
    [InlineData(0.45f, 9, false)]
    [InlineData(3, 500, false)]
    public void ClimbsStepsUpToItsOffset(float height, float speed, bool climbs)
    {
        // The block's face is at x = 2 (12 - 20 / 2). A walk of 5 units ends near x = 5 if the
        // step is climbed, or about 0.5 short of the face if not. At speed 500 the time would be
        // 0.01 s, so the 0.1 s minimum keeps the push going.
        Block(new(12, height / 2, 0), new(20, height, 20));
        Walk(new(speed, 0, 0), MathF.Max(5 / speed, 0.1f));

        Assert.Equal(climbs ? height : 0, Feet.Y, 0.02f);
        Assert.InRange(Feet.X, climbs ? 4.8f : 1.4f, climbs ? 5.2f : 1.55f);
        Assert.Equal(climbs ? CollisionFlags.Below : CollisionFlags.Below | CollisionFlags.Sides, _walker.CollisionFlags);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(44, true)]
    [InlineData(50, false)]
    [InlineData(75, false)]
    public void ClimbsGentleSlopesAndKeepsToThemGoingDown(float degrees, bool climbs)
    {
        // The thin plate crosses the floor at x = 3. Eight units of walking must reach x > 7.9, so
        // a climbable slope costs no horizontal pace.
        Block(new(3, 0, 0), new(40, 0.01f, 20), new(0, 0, degrees));
        Walk(new(4, 0, 0), 2);
        Assert.True(climbs ? Feet.X > 7.9f : Feet is { X: < 3, Y: < 0.1f }, $"Got to {Feet}.");

        for (int i = 0; i < 100; i++)
            Assert.True(_walker.SimpleMove(new(-4, 0, 0)));
    }

    [Fact]
    public void SlidesOffASteepFace()
    {
        Block(default, new(40, 0.01f, 20), new(0, 0, 60));
        _walker.Transform.Position = new(3, 8, 0);
        Walk(default, 3);
        Assert.Equal(0, Feet.Y, 0.02f);
    }

    [Fact]
    public void GlidesAlongAWallAndRestsInASharpCorner()
    {
        // The walls cross at x = 5, each 20 degrees off the walking direction. With a radius near
        // 0.5 and half the wall's thickness, the walker wedges 0.6 / sin 20° = 1.75 before the
        // crossing, near x = 3.2.
        Block(new(5, 1, 0), new(0.2f, 2, 30), new(0, -70, 0));
        Block(new(5, 1, 0), new(0.2f, 2, 30), new(0, 70, 0));
        _walker.Transform.Position = new(-5, 0.01f, 1.5f);
        Walk(new(4, 0, 0), 4);
        var rest = Feet;
        Walk(new(4, 0, 0), 0.1f);

        Near.Equal(rest, Feet);
        Near.Equal(new(3.2f, 0, 0), Feet, 0.1f);
    }

    [Fact]
    public void BumpsItsHeadFallsOffLedgesAndPassesTriggers()
    {
        // The underside is at 2.5, so a walker 2 units tall stops with its feet at 0.5.
        Block(new(0, 3, 0), new(4, 1, 4));
        Block(new(0, 1, 0), Vector3.One).IsTrigger = true;
        Assert.Equal(CollisionFlags.Above, _walker.Move(new(0, 5, 0)));
        Assert.Equal(0.5f, Feet.Y, 0.02f);

        _walker.Transform.Position = new(0, 3.6f, 0);
        Walk(new(3, 0, 0), 1);
        Assert.False(_walker.IsGrounded);
        Walk(default, 2);
        Assert.Equal(0, Feet.Y, 0.02f);
    }

    [Fact]
    public void ComesOutOfTheGroundAndCrossesHillsWithoutLeavingThem()
    {
        var hills = Hills(64, 65);
        _walker.Transform.Position = new(2, hills.SampleHeight(new(2, 0, 2)) - 1, 2);
        Walk(default, 0.2f);
        for (int i = 0; i < 500; i++)
        {
            Assert.True(_walker.SimpleMove(new(5, 0, 5)));
            Assert.InRange(Feet.Y - hills.SampleHeight(Feet), 0, 0.1f);
        }

        // 500 frames of 0.02 s at 5 units a second add 50 to the starting 2.
        Assert.Equal(52, Feet.X, 0.5f);
    }

    private void Walk(Vector3 velocity, float seconds)
    {
        for (int frame = 0; frame < Math.Round(seconds / FrameTime); frame++)
        {
            Step();
            _walker.SimpleMove(velocity);
        }
    }
}
