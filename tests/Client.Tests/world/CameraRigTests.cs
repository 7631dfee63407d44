/*
 * Checks where the camera rigs put the camera and how they turn it under drags, walls, moving
 * targets and missing parts. Most tests build a rig on an object named Eye that follows one named
 * Hero, change its fields from Lua or C#, step the engine and then measure the eye. Rigs ease
 * towards their goal, so a test steps for seconds to see the settled view and for single frames to
 * see the way there.
 */
using Assets.Code._Manager;

namespace Brennmark.Tests;

public sealed class CameraRigTests : ScriptFixture
{
    /// <summary>
    /// The object is looked up by name at each use, so a test has to name its camera's object
    /// "Eye".
    /// </summary>
    private static Transform Eye => SceneObject.Find("Eye")!.Transform;

    [Fact]
    public void DraggingOrbitsTheCameraAndATaggedWallPullsItInAtOnce()
    {
        Rig("NewCameraFollow");
        InputFeed.SetKey(Key.MouseLeft, true);
        Step();
        // The mouse moves before the step and the script reads the axis after it, so each turn
        // uses the movement of that same frame.
        for (int x = 11; x <= 55; x += 11)
        {
            InputFeed.MoveMouse(new(x, 0));
            Step();
            Run("if Engine.Input.GetMouseButton(0) then rig:UpdateCameraRotate(Engine.Input.GetAxis('Mouse X') * 10, 0) end");
        }
        var wall = Scenery.Block(new(-5.5f, 0, 0), new(1, 10, 10)).SceneObject;
        wall.Tag = "Wall";
        StepSeconds(1);
        // The eye sits 15 units from a pivot 1.1 above the target: 15 * cos 3.67° = 14.97 and 1.1
        // + 15 * sin 3.67° = 2.06. The wall is in between but is ignored, as no tag has been
        // registered yet.
        AssertEye(new(-14.97f, 2.06f, 0), pitch: 3.67f, yaw: 90);

        // The second, empty list does not take the tag away again: the wall still blocks after it.
        Run("rig:GetCameraViewFrustum():SetOccusionTags({ 'Wall' }); rig:GetCameraViewFrustum():SetOccusionTags({})");
        Step();
        // The wall's near face is at -5, and a single step must bring the eye in front of it.
        Assert.InRange(Eye.Position.X, -4.8f, -4.6f);
        wall.SetActive(false);
        StepSeconds(1);
        // With the wall gone the camera moves out gradually, so after one second it is past -5 but
        // still short of its full distance.
        Assert.InRange(Eye.Position.X, -9, -5);
    }

    /// <summary>
    /// The yaw goes from 350 to 370, which must be a turn of 20 through zero and not a spin the
    /// long way round. DeltaAngle measures the distance from zero on the circle, so 350 counts as
    /// -10.
    /// </summary>
    [Fact]
    public void TheOrbitWrapsWithoutSpinningAndSwingsBehindAMovingTarget()
    {
        Rig("NewCameraFollow");
        Run("rig.m_XRotate = 350; rig:UpdateCameraImmediately(); rig:UpdateCameraRotate(20, 60)");
        for (int frame = 0; frame < 50; frame++)
        {
            Step();
            Assert.InRange(Scalar.DeltaAngle(0, Eye.EulerAngles.Y), -10.1f, 10.1f);
        }
        Assert.Equal(43.03f, Eye.EulerAngles.X, 0.05f);

        Run("rig:SetAlignCameraWhenMoving(true); hero.EulerAngles = Vector3(0, -90, 0)");
        StepSeconds(1);
        // Turning the target is not enough; the camera keeps its yaw of 10 until the target moves.
        Assert.Equal(10, Eye.EulerAngles.Y, 0.05f);
        Run("hero.Position = Vector3(-1, 0, 0)");
        StepSeconds(2);
        // The target at -1 faces along negative X, so 15 units behind it is 14. The pitch is
        // levelled to 0 too.
        AssertEye(new(14, 1.1f, 0), pitch: 0, yaw: 270);
        Run("rig:UpdateCameraRotate(0, -3)");
        StepSeconds(2);
        // The drag goes on from the pitch before the alignment, 43.03 - 3 = 40.03, and not from
        // the level view.
        Assert.Equal(40.03f, Eye.EulerAngles.X, 0.05f);
    }

    [Fact]
    public void TheFollowCameraSettlesBehindItsTargetAndPostsItsTurns()
    {
        Rig("CameraFollow");
        Run("rig.m_followDistance, rig.isOpenFreeRotate, hero.Position = 20, false, Vector3(30, 0, 0)");
        StepSeconds(5);
        // The distance of 20 that was asked for settles at 16, measured from a pivot 0.8 above the
        // target.
        Assert.True(Vector3.Distance(new Vector3(30, 0.8f, 0) - Eye.Forward * 16, Eye.Position) < 0.01f);
        Assert.Equal(32, Eval<float>("rig.camera.FieldOfView"), 0.01f);

        Run("rig.isOpenFreeRotate = true; rig:UpdateCameraRotate(0, 150)");
        // Large drags stop at the limits of the pitch, 43.03 upwards and 3.67 downwards, and the
        // limited value is what scripts read.
        Assert.Equal(43.03f, ScriptUtils.GetChangeCameraRotate().X, 0.01f);
        Run("rig:UpdateCameraRotate(0, -480)");
        Assert.Equal(3.67f, ScriptUtils.GetChangeCameraRotate().X, 0.01f);
        // Both fields are static, so they are put back right after this check and do not leak into
        // other tests.
        Assert.True(ScriptUtils.isChangeCameraRotate);
        (ScriptUtils.changeCameraRotate, ScriptUtils.isChangeCameraRotate) = (default, false);
    }

    [Fact]
    public void TheSceneRigHoldsItsViewUnlessFreeAndLocksThePitchBeforeTheGame()
    {
        var rig = new SceneObject("Eye").AddComponent<CameraFollowForScenePerson>();
        (rig.camera, rig.TargetTransform, rig.CanUpdate) = (rig.SceneObject.AddComponent<Camera>(), new SceneObject("Hero").Transform, true);
        rig.ResetView2();
        rig.UpdateCameraRotate(80, -20);
        StepSeconds(2);
        // The pitch stays at 35 in spite of the drag by -20, while the yaw takes the whole 80. At
        // a distance of 18, 18 * cos 35° = 14.74 and 1.1 + 18 * sin 35° = 11.42.
        AssertEye(new(-14.74f, 11.42f, 0), pitch: 35, yaw: 90);
        // Without free rotation the rig drops the dragged yaw and is back at 10 within two steps.
        rig.isOpenFreeRotate = false;
        Step(2);
        Assert.Equal(10, Eye.EulerAngles.Y, 0.1f);
    }

    [Theory]
    [InlineData("CameraFollow")]
    [InlineData("NewCameraFollow")]
    public void ARigDoesWithoutItsCameraOrTarget(string type)
    {
        Rig(type);
        // The changes add up: the target is destroyed while the camera is already nil, and the
        // lock comes on top of both.
        foreach (string change in (string[])["rig.camera = nil", "hero.SceneObject:Destroy()", "rig.lockCameraPosition = true"])
        {
            Run(change + "; rig:UpdateCameraRotate(5, 5); rig:UpdateCameraImmediately()");
            Step(2);
        }
        Assert.Empty(TakeErrors());
    }

    /// <summary>
    /// A rig may sit on the camera's own object or on another one, and both arrangements must keep
    /// the view. With so little room behind the pivot, the eye may neither turn nor end up ahead of
    /// it.
    /// </summary>
    [Theory]
    [InlineData(typeof(NewCameraFollow), false)]
    [InlineData(typeof(NewCameraFollow), true)]
    [InlineData(typeof(CameraFollowForScenePerson), false)]
    [InlineData(typeof(CameraFollowForScenePerson), true)]
    public void AWallRightBehindThePivotNeitherSpinsTheCameraNorPutsItInFront(Type type, bool onTheCamerasObject)
    {
        var eye = new SceneObject("Eye").AddComponent<Camera>();
        var rig = (OrbitRig)(onTheCamerasObject ? eye.SceneObject : new SceneObject("Stand")).AddComponent(type);
        (rig.camera, rig.TargetTransform, rig.m_XRotate, rig.m_YRotate) = (eye, new SceneObject("Hero").Transform, 0, 10);
        rig.UpdateCameraImmediately();
        rig.GetCameraViewFrustum()!.SetOccusionTags(["Wall"]);
        rig.CanUpdate = true;
        var pivot = new Vector3(0, 1.1f, 0);
        var facing = Quaternion.Euler(10, 0, 0);
        var wall = Scenery.Block(default, new(10, 10, 1)).SceneObject;
        wall.Tag = "Wall";
        // Nearer than 0.1 once the near clip distance is taken off, and then nearer than the near clip distance itself.
        foreach (float gap in (float[])[0.35f, 0.2f])
        {
            // The block is one unit thick, so its centre is half a unit beyond the gap. It is
            // moved here before the first step, so the camera never meets it at the origin.
            wall.Transform.Position = new(0, 0, -gap - 0.5f);
            for (int frame = 0; frame < 8; frame++)
            {
                Step();
                Assert.True(Quaternion.Angle(facing, eye.Transform.Rotation) < 0.1f, $"turned {eye.Transform.EulerAngles} at {gap}");
                // The dot product is the eye's distance ahead of the pivot along the view; it must
                // be zero or negative, apart from rounding.
                Assert.True(Vector3.Dot(eye.Transform.Position - pivot, facing * Vector3.Forward) <= 1e-4f, $"at {eye.Transform.Position}");
            }
        }
    }

    [Theory]
    [InlineData(typeof(NewCameraFollow))]
    [InlineData(typeof(CameraFollowForScenePerson))]
    public void ACameraHeldAtThePivotWhileZoomingInLetsOutOnItsOwnSide(Type type)
    {
        var eye = new SceneObject("Eye").AddComponent<Camera>();
        var rig = (OrbitRig)eye.SceneObject.AddComponent(type);
        (rig.camera, rig.TargetTransform, rig.m_XRotate, rig.m_YRotate) = (eye, new SceneObject("Hero").Transform, 0, 10);
        rig.UpdateCameraImmediately();
        rig.GetCameraViewFrustum()!.SetOccusionTags(["Wall"]);
        rig.CanUpdate = true;
        var pivot = new Vector3(0, 1.1f, 0);
        // At -100 the wall is out of the way, so the rig first settles and starts zooming without
        // an obstacle.
        var wall = Scenery.Block(new(0, 0, -100), new(10, 10, 1)).SceneObject;
        wall.Tag = "Wall";
        Step();
        // Zooming in, so the distance is on its way down when the wall comes within the near clip distance and then backs off a little.
        rig.m_followDistance = 5;
        Step(30);
        // The wall backs off from 0.2 to 0.36 and then to 0.5. As the camera is let out again,
        // what is left of the zooming movement must not carry it through the pivot.
        foreach (float gap in (float[])[0.2f, 0.36f, 0.5f])
        {
            wall.Transform.Position = new(0, 0, -gap - 0.5f);
            for (int frame = 0; frame < 10; frame++)
            {
                Step();
                Assert.True(Vector3.Dot(eye.Transform.Position - pivot, Quaternion.Euler(10, 0, 0) * Vector3.Forward) <= 1e-4f, $"at {eye.Transform.Position}, {gap}");
            }
        }
    }

    /// <summary>
    /// The drags add to the pitch of 10 in turn. After +20 both orbit and view are at 30; after -25
    /// the orbit holds 30 and the view drops to 5; after +10 the view rises to 15 and the orbit is
    /// still at 30.
    /// </summary>
    [Theory]
    [InlineData("NewCameraFollow")]
    [InlineData("CameraFollowForScenePerson")]
    public void AConstrainedPitchOnlyRisesAndTheRestOfADragTiltsTheCamera(string type)
    {
        var eye = EngineObject.Instantiate(StoreWith(("Eye.template.json", $$"""
            { "name": "Eye", "components": {
                "Camera": {},
                "{{type}}": { "camera": "@", "mouseYConstrained": true, "m_XRotate": 0, "m_YRotate": 10, "CanUpdate": true } } }
            """)).Load<SceneObject>("Eye")!);
        var rig = (OrbitRig)eye.GetComponent(type)!;
        rig.TargetTransform = new SceneObject("Hero").Transform;
        rig.UpdateCameraImmediately();
        var view = eye.Transform;
        Set("rig", rig);
        // NewCameraFollow is dragged from Lua and the other rig directly. Three seconds then let
        // the easing finish before the angles are read.
        void Drag(float pitch)
        {
            if (rig is NewCameraFollow) Run($"rig:UpdateCameraRotate(0, {pitch})");
            else rig.UpdateCameraRotate(0, pitch);
            StepSeconds(3);
        }

        Drag(20);
        Assert.Equal(30, view.EulerAngles.X, 0.05f);
        // Down past where the drag began: the camera stays at 30 and looks 25 above the pivot.
        Drag(-25);
        var fromPivot = view.Position - new Vector3(0, 1.1f, 0);
        // The arcsine of height over distance gives the angle at which the eye stands above the
        // pivot, whatever direction it looks in.
        Assert.Equal(30, MathF.Asin(fromPivot.Y / fromPivot.Length()) * Scalar.Rad2Deg, 0.05f);
        Assert.Equal(5, view.EulerAngles.X, 0.05f);
        Drag(10);
        // The earlier distance is used again, so this also relies on the drag leaving the distance
        // unchanged.
        Assert.Equal(30, MathF.Asin((view.Position.Y - 1.1f) / fromPivot.Length()) * Scalar.Rad2Deg, 0.05f);
        Assert.Equal(15, view.EulerAngles.X, 0.05f);
    }

    /// <summary>
    /// UpdateTargetRotation is called without a step and must turn the object by itself. The
    /// remainder takes the sign of the dividend: -7 = -2 * 3 - 1 gives -1, where a floored modulo
    /// would give 2.
    /// </summary>
    [Fact]
    public void TheOrbitRigsKeepTheFollowCamerasRotationStepAndTwoSmallHelpers()
    {
        var rig = new SceneObject("Eye").AddComponent<CameraFollowForScenePerson>();
        (rig.isOpenFreeRotate, rig.isChangeRotateing, rig.m_XRotate, rig.m_YRotate) = (false, true, 20, 90);
        rig.UpdateTargetRotation();
        Assert.True(Quaternion.Angle(Quaternion.Euler(20, 90, 0), Eye.Rotation) < 0.01f);
        Assert.True(Quaternion.Angle(Eye.Rotation, rig.m_targetCameraRotation) < 0.01f);

        Assert.True(rig.SetAlignCameraWithCharacter(true) && !rig.SetAlignCameraWithCharacter(false));
        foreach (var (dividend, divisor, remainder) in ((float, float, float)[])[(7, 3, 1), (-7, 3, -1), (7.5f, 2, 1.5f), (-0.5f, 2, -0.5f)])
            Assert.Equal(remainder, rig.CustomModulo(dividend, divisor), 1e-5f);
    }

    /// <summary>
    /// A difference of 0.1 degrees is left alone, and the rotation must stay exactly equal. At 0.3
    /// degrees the rig moves, and one step covers a twentieth of the way: 35 + 0.3 * 0.05 = 35.015.
    /// </summary>
    [Fact]
    public void TheFollowCameraHoldsARotationWithinRoundingOfTheWantedOne()
    {
        Rig("CameraFollow");
        Run("rig.isOpenFreeRotate, rig.m_XRotate = false, 35.1; rig.Transform.Rotation = Quaternion.Euler(35, 0, 0)");
        Step(5);
        Assert.Equal(Quaternion.Euler(35, 0, 0), Eye.Rotation);
        Run("rig.m_XRotate = 35.3");
        Step();
        Assert.Equal(35.015f, Eye.EulerAngles.X, 0.002f);
    }

    /// <summary>
    /// The character is invisible at 0.8, half faded just beyond 1 and solid at 1.3. The fade is a
    /// side effect of CheckForOcclusion, which returns -1 here because nothing blocks the view.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0)]
    [InlineData(1.001f, 0.5f)]
    [InlineData(1.3f, 1)]
    public void TheCharacterFadesAsTheCameraComesClose(float distance, float alpha)
    {
        var skin = Scenery.Place<MeshRenderer>(default);
        (skin.SharedMaterial, skin.SceneObject.Layer) = (PackagedResources.Load<Material>("Default"), 4);
        var camera = Scenery.Place<Camera>(new(0, 0, -distance));
        Assert.Equal(-1, skin.SceneObject.AddComponent<CameraViewFrustum>().CheckForOcclusion(camera.Transform.Position, default, camera));
        Assert.Equal(alpha, skin.Material!.Color.A, 0.001f);
    }

    /// <summary>
    /// Rotations are compared by the angle between them, so equal directions written as 270 and -90
    /// would both pass.
    /// </summary>
    private static void AssertEye(Vector3 position, float pitch, float yaw)
    {
        Assert.True(Vector3.Distance(position, Eye.Position) < 0.05f, $"at {Eye.Position}");
        Assert.True(Quaternion.Angle(Quaternion.Euler(pitch, yaw, 0), Eye.Rotation) < 0.3f, $"turned {Eye.EulerAngles}");
    }

    /// <summary>
    /// hero and rig are Lua globals so that later Run calls can use them, while eye is local.
    /// CanUpdate is set together with the camera and target, so no step runs on a half-built rig.
    /// </summary>
    private void Rig(string type) => Run($"""
        local eye = Engine.SceneObject.New('Eye')
        hero, rig = Engine.SceneObject.New('Hero').Transform, eye:AddComponent(typeof({type}))
        rig.camera, rig.TargetTransform, rig.CanUpdate = eye:AddComponent(typeof(Engine.Camera)), hero, true
        """);
}
