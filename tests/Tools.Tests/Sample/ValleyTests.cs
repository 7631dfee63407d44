/*
 * Plays the sample's valley through InputFeed, as a player with keys and mouse would, and checks
 * where the hero and the camera end up. Other tests ask the packed navigation mesh directly, or
 * enter and leave the world to see what streams in and what remains. Input takes effect only as
 * frames are stepped, which Hold does for a key or a mouse button.
 */
using System.Numerics;
using Engine.AI;

namespace Brennmark.Tools.Tests.Sample;

/// <summary>The sample's world, played with keys and the mouse.</summary>
public sealed class ValleyTests : ValleyFixture
{
    private static Camera View => Camera.Main!;

    [Fact]
    public void KeysAndClicksWalkOverTheLandAndRoundWhatStandsOnIt()
    {
        var start = Hero.Position;
        InputFeed.Scroll(new(0, -10));
        Hold(Key.W, 1);
        // One second of W carries the hero 5 units along z.
        Assert.Equal(start.Z + 5, Hero.Position.Z, 0.2f);

        var fire = SceneObject.Find("Campfire")!.Transform.Position;
        var beyond = GroundAt(fire + new Vector3(-3.6f, 0, -0.3f));
        InputFeed.MoveMouse(View.WorldToScreenPoint(beyond).XY);
        Hold(Key.MouseLeft, 0.04);
        // Checked in every frame, since a hero who cut through the fire or sank into a slope could
        // still arrive at the right place.
        for (int frame = 0; frame < 150; frame++)
        {
            Step();
            Assert.Equal(GroundAt(Hero.Position).Y, Hero.Position.Y, 0.1f);
            Assert.True(Vector3.Distance(Hero.Position, fire) > 0.8f);
        }

        Assert.InRange(Vector3.Distance(Hero.Position, beyond), 0, 0.8f);
    }

    [Fact]
    public void WhatIsClickedOrTypedOnTheUiLeavesTheHeroAlone()
    {
        var start = Hero.Position;
        // The field is 160 by 90, the size of the whole view, so the click lands on it and the W
        // that follows is typed into it.
        EngineObject.Instantiate(StoreWith(("chat.template.json", """
            {
                "components": {"RectTransform": {}, "Canvas": {}, "GraphicRaycaster": {}},
                "children": [{"components": {"RectTransform": {"sizeDelta": [160, 90]}, "Image": {}, "InputField": {}}}],
            }
            """)).Load<SceneObject>("chat")!);
        InputFeed.MoveMouse(new(60, 10));
        Step();
        Hold(Key.MouseLeft, 0.04);
        Hold(Key.W, 0.2);
        Assert.InRange(Vector3.Distance(Hero.Position, start), 0, 0.01f);
    }

    [Fact]
    public void ThePackedNavigationMeshKnowsTheLakeTheJettyAndTheStreamedTrees()
    {
        Assert.False(NavMesh.SamplePosition(new(67, 0, 95), out _, 10));
        // The tree is streamed, yet the mesh has a hole where it stands.
        Assert.False(NavMesh.SamplePosition(GroundAt(SceneObject.Find("OldMaple")!.Transform.Position), out _, 0.5f));
        foreach (var goal in (Vector3[])[SceneObject.Find("Jetty")!.Transform.TransformPoint(new(0, 0, 7)), GroundAt(new(107, 0, 104))])
        {
            var path = new NavMeshPath();
            NavMesh.CalculatePath(Hero.Position, goal, NavMesh.AllAreas, path);
            // A path that cannot reach its goal would end short of it, so the last corner is what
            // counts.
            Assert.InRange(Vector3.Distance(path.Corners[^1], goal), 0, 0.2f);
        }
    }

    [Fact]
    public void DraggingOrbitsTheCameraAndAWallPullsItIn()
    {
        InputFeed.MoveMouse(new(10, 40));
        InputFeed.SetKey(Key.MouseLeft, down: true);
        // This frame lets the press be seen at x = 10. The move to 130 is then a drag of 120
        // pixels, which turns the camera by 30 degrees, a quarter of a degree per pixel.
        Step();
        InputFeed.MoveMouse(new(130, 40));
        Hold(Key.MouseLeft, 0.5);
        Assert.Equal(30, View.Transform.EulerAngles.Y, 2f);
        // A press that became a drag must not also count as a click that sends the hero off.
        Assert.False(Hero.GetComponent<NavMeshAgent>()!.HasPath);

        float Distance() => Vector3.Distance(View.Transform.Position, Hero.Position);
        Assert.InRange(Distance(), 10, 11.5f);
        // Six units from the cottage, its wall comes between hero and camera, which has to move in
        // from over 10 to at most 6.
        Hero.GetComponent<NavMeshAgent>()!.Warp(SceneObject.Find("Cottage")!.Transform.TransformPoint(new(0, 0, 6)));
        Step(2);
        Assert.InRange(Distance(), 2, 6);
    }

    [Fact]
    public void SceneryStreamsAndNothingIsLeftBehindByAVisit()
    {
        static string[] Cells() => [.. SceneObject.Find("QuadTree")!.Transform.Children.ToArray().Select(cell => cell.Name)];

        string[] south = Cells();
        Hero.GetComponent<NavMeshAgent>()!.Warp(GroundAt(new(120, 0, 122)));
        Step(30);
        // Checked both ways: some of the first cells have gone, and new ones have come.
        Assert.NotEmpty(south.Except(Cells()));
        Assert.NotEmpty(Cells().Except(south));

        (int, int, int) Visit()
        {
            Leave();
            Enter();
            Run("world.showPlayer(1, 'Sigrun', 78, 0, 55, 0); world.cast()");
            Run("for _, effect in ipairs(world.effects) do world.setEffect(effect, true) end");
            Step(30);
            Run("for _, detail in ipairs(world.details) do world.setDetail(detail, false) end");
            Step(2);
            Leave();
            // Gives everything that is destroyed with a delay time to go before the count.
            Step(60);
            return (SceneObject.FindAll<Transform>(includeInactive: true).Length, Graphics.MeshCount, Graphics.TextureCount);
        }

        // The first visit may fill caches that rightly stay, so the counts are compared with those
        // after a second one, which must add nothing.
        Assert.Equal(Visit(), Visit());
    }

    /// <summary>
    /// Looks from y = 100 down to -100 and sees only the Terrain layer, so trees and buildings do
    /// not count as ground. Where there is no terrain it gives the origin and does not throw.
    /// </summary>
    private static Vector3 GroundAt(Vector3 point) =>
        Physics.Raycast(point with { Y = 100 }, Vector3.Down, out var hit, 200, LayerMask.GetMask("Terrain")) ? hit.Point : default;

    private void Hold(Key key, double seconds)
    {
        InputFeed.SetKey(key, down: true);
        StepSeconds(seconds);
        InputFeed.SetKey(key, down: false);
        // One more frame, so that the release is seen before the next input.
        Step();
    }
}
