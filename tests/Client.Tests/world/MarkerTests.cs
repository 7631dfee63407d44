/*
 * Drives level markers, the map camera and the player's controls through simulated frames and
 * checks where things end up. InputFeed plays the part of mouse and keyboard: a key stays down
 * until it is set to false, so held keys carry over into later steps. Nothing hands the pad its
 * walker, camera or knob; it has to find them in the scene, so the object names and the parents
 * given by Child are part of the set-up. Steps come before checks, since the components react
 * during a frame.
 */
using Engine.AI;
using Engine.EventSystems;
using NavExt;

namespace Brennmark.Tests;

public sealed class MarkerTests : ScriptFixture
{
    [Fact]
    public void ACheckPointBlocksTheWayUntilAScriptStopsIt()
    {
        // The terrain type has to be set before the bake, which turns it into the navigation area
        // that the mask 1 << Peace asks for below.
        Scenery.Floor().SceneObject.AddComponent<NEObject>().type = NETerrainType.Peace;
        Scenery.BakeNavigation();
        var gate = Child(new SceneObject("Gate"), "Bar").AddComponent<NavMeshObstacle>();
        gate.Size = new(6, 4, 6);
        Run("gate = Engine.SceneObject.Find('Gate'):AddComponent(typeof(LevelCheckPoint)); assert(gate.index == 1 and gate.rush == 0)");
        // The obstacle reaches 3 units to either side of the origin, so a search of radius 1
        // cannot get past its edge: a hit means that the gate is open. The empty order checks the
        // state right after the checkpoint was added.
        foreach (var (order, open) in ((string, bool)[])[("", false), ("gate:Stop()", true), ("gate:Reset()", false)])
        {
            Run(order);
            Step();
            Assert.Equal(open, NavMesh.SamplePosition(default, out _, 1, 1 << (int)NETerrainType.Peace));
        }
    }

    [Fact]
    public void MarkersLastAsLongAsWhatTheyBelongTo()
    {
        var ground = new SceneObject("Ground");
        var (spawn, manager) = (Scenery.Place<LevelDynamicObj>(default), Scenery.Place<NEManager>(default));
        var (label, area) = (Child(spawn.SceneObject, "Label").AddComponent<TextMesh>(), Child(manager.SceneObject, "Area"));
        (spawn.terrain, spawn.configID, manager.target) = (ground, "wolf", ground);
        Step();
        Assert.Equal("wolf", label.Text);
        EngineObject.DestroyImmediate(ground);
        Step();
        // The locals still hold their references, so these comparisons are true because the engine
        // counts a destroyed object as equal to null; "is null" would fail here. The spawn
        // outlives its ground and is merely hidden.
        Assert.True(label == null && area == null && manager == null && !spawn.visable);
    }

    [Fact]
    public void OnlyTheFirstMapCameraMovesAndAJumpOfThePointerIsNoDrag()
    {
        var (first, second) = (Scenery.Place<MapViewCamera>(default), Scenery.Place<MapViewCamera>(default));
        InputFeed.Scroll(new(0, 2));
        InputFeed.SetKey(Key.MouseLeft, true);
        InputFeed.MoveMouse(new(30, 0));
        // The 30 pixels dragged here move the camera by -3 in x, and the scroll of 2 moves it by 2
        // in z. The later leap to 71 adds nothing, and the second camera ignores the same input.
        Step(2);
        InputFeed.MoveMouse(new(71, 0));
        Step();
        Assert.Equal((new Vector3(-3, 0, 2), Vector3.Zero), (first.Transform.Position, second.Transform.Position));
    }

    [Fact]
    public void TheKeyboardWalksJumpsAndRollsBack()
    {
        var walker = Walker();
        // The walker first comes to rest, so that start is a place on the ground to which it can
        // be taken back.
        StepSeconds(4.2);
        var start = walker.Transform.Position;
        InputFeed.SetKey(Key.W, true);
        StepSeconds(1);
        Assert.Equal(2, walker.Transform.Position.Z, 0.1f);

        InputFeed.SetKey(Key.Space, true);
        StepSeconds(0.26);
        Assert.Equal(start.Y + 0.5f, walker.Transform.Position.Y, 0.1f);
        Assert.True(walker.IsJumping());
        // W and Space are still held. After landing, the apex flag stays set although the jump is
        // over.
        StepSeconds(0.5);
        Assert.True(!walker.IsJumping() && walker.HasJumpReachedApex() && walker.IsGroundedWithTimeout());

        InputFeed.SetKey(Key.Q, true);
        Step();
        InputFeed.SetKey(Key.Q, false);
        // With W still down, walking on at 2 units a second for 0.2 seconds would lead 0.4 away
        // from start, past the 0.1 allowed.
        walker.isControllable = false;
        StepSeconds(0.2);
        Assert.True(Vector3.Distance(start, walker.Transform.Position) < 0.1f, $"at {walker.Transform.Position}");
    }

    [Fact]
    public void ThePadTakesOverFromTheKeyboardAndGivesWayAgain()
    {
        var walker = Walker();
        var camera = new SceneObject("UI_Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        var pad = Scenery.Place<PadcontrolPlayer>(default);
        var frame = Child(pad.SceneObject, "Pad");
        Child(frame, "DirectionBackground");
        var knob = Child(frame, "DirectionPoint").Transform;
        Step(10);

        // The pointer is 3 units from the centre but the knob stops at 1. The body is moved by the
        // pad while the keyboard controller is disabled.
        var drag = new PointerEventData(EventSystem.Current) { Position = camera.WorldToScreenPoint(new(3, 0, 1)).XY };
        pad.OnBeginDrag(drag);
        pad.OnDrag(drag);
        StepSeconds(1);
        Assert.Equal(1, knob.Position.X, 0.01f);
        Assert.Equal(8, walker.Transform.Position.X, 0.2f);
        Assert.False(walker.Enabled);
        pad.OnEndDrag(drag);
        InputFeed.SetKey(Key.W, true);
        Step();
        Assert.True(walker.Enabled && knob.Position == default);
    }

    private static ThirdPersonController Walker()
    {
        Scenery.Floor();
        var body = Child(new SceneObject("player_in_scence"), "200101");
        body.Transform.Position = new(0, 1.1f, 0);
        body.AddComponent<CharacterController>();
        return body.AddComponent<ThirdPersonController>();
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        // The child keeps its local placement, so a new one sits exactly at its parent.
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return child;
    }
}
