/*
 * Checks a RigidBody's contact reports, bounce and rest, and the momentum it passes on in a fast
 * collision. Expected speeds follow from free fall and conservation of momentum.
 */
using static Brennmark.TestSupport.Scenery;

namespace Engine.Tests.Collisions;

public sealed class RigidBodyTests : EngineFixture
{
    [Theory]
    [InlineData(typeof(SphereCollider))]
    [InlineData(typeof(BoxCollider))]
    public void FallsBouncesAndComesToRest(Type collider)
    {
        var floor = Floor();
        var body = Place<RigidBody>(new(0, 5.5f, 0));
        body.SceneObject.AddComponent(collider);
        (body.Bounciness, body.Velocity) = (0.5f, new(2, 0, 0));
        List<ContactPair> contacts = [];
        Physics.ContactsReported += (_, pairs) => contacts.Add(pairs.Get(0));

        // Stopping at the first contact catches the velocity right after the bounce: a 5 unit fall
        // lands at about 9.9, and bounciness 0.5 sends the body up at half of that.
        StepUntil(() => contacts.Count > 0, advanceClock: true);
        Assert.Equal((body, floor), (contacts[0].Body, contacts[0].Other));
        Assert.Equal(9.9f, contacts[0].Speed, 0.3f);
        Assert.Equal(contacts[0].Speed / 2, body.Velocity.Y, 0.01f);

        StepSeconds(5);
        Near.Equal(default, body.Velocity);
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.002f);
    }

    [Fact]
    public void AFastBodyHandsOnItsMomentumInsteadOfPassingThrough()
    {
        RigidBody Ball(float x)
        {
            var ball = Place<SphereCollider>(new(x, 0, 0)).SceneObject.AddComponent<RigidBody>();
            ball.UseGravity = false;
            return ball;
        }

        var (shot, target) = (Ball(0), Ball(7));
        target.Mass = 3;
        shot.AddImpulse(new(200, 0, 0));
        Step(5);

        // The shot would cover 4 units in a 0.02 s step, far more than its own size. The balls
        // move on together at 200 * 1 / (1 + 3) = 50.
        Near.Equal(new(50, 0, 0), shot.Velocity, 0.01f);
        Near.Equal(new(50, 0, 0), target.Velocity, 0.01f);
    }
}
