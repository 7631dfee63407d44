namespace Brennmark.Tests;

public sealed class CameraRigTests : ScriptFixture
{
    [Fact]
    public void A_drag_orbits_the_camera_and_a_tagged_wall_pulls_it_in()
    {
        Run("""
            eye = Engine.SceneObject.New('Eye')
            rig = eye:AddComponent(typeof(NewCameraFollow))
            rig.camera = eye:AddComponent(typeof(Engine.Camera))
            rig.TargetTransform, rig.CanUpdate = Engine.SceneObject.New('Hero').Transform, true
            rig:UpdateCameraRotate(55, 0)
            """);
        var wall = new SceneObject("Wall") { Tag = "Wall" };
        wall.AddComponent<BoxCollider>().Size = new(1, 10, 10);
        wall.Transform.Position = new(-5.5f, 0, 0);
        StepUntil(() => Eval<float>("eye.Transform.Position.x") < -14.9f, advanceClock: true);

        Run("rig:GetCameraViewFrustum():SetOccusionTags({ 'Wall' })");
        Step();
        Assert.InRange(Eval<float>("eye.Transform.Position.x"), -4.8f, -4.6f);
    }
}
