/*
 * Grows grass on a small sloped terrain and checks how it bends, regrows, sways and follows the
 * camera, then does the same for single plants and their butterflies. Most terrain tests begin
 * with Plant, which waits until the patches exist. They then look at the result in two ways:
 * Blades and MostBend read the patch meshes, while Picture and PixelsThatChangeIn compare the
 * screen. Wind is off after Plant, so a changed pixel comes from what the test did.
 */
using Engine.SceneManagement;
using GrassSystem;

namespace Brennmark.Tests;

public sealed class GrassTests : RenderFixture
{
    /// <summary>
    /// Centres the 32 by 32 terrain on the origin in X and Z, with its lowest edge at height 2.
    /// </summary>
    private static readonly Vector3 Corner = new(-16, 2, -16);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Touched_grass_moves_and_rises_again(bool baked)
    {
        using var lua = new ScriptSession();
        Plant(baked);
        var resting = Picture();
        Assert.Equal(32 * 32 * 2, Blades().Count());
        // The ground climbs by 1 over its 32 units of X, so a root at X = 0 stands at 2.5.
        Assert.All(Blades(), root => Assert.Equal(Corner.Y + (root.X - Corner.X) / 32, root.Y, 0.01f));

        lua.Run("GrassSystem.GrassManager.Instance:TouchBending(Vector3(0, 2.5, 1), 4, 2)");
        Assert.True(PixelsThatChangeIn(0.3) > 1000);

        StepSeconds(4.2);
        // The pictures must match exactly, so 4.5 seconds after the touch no bend may be left.
        Assert.Equal(resting, Picture());
    }

    [Fact]
    public void The_window_regrows_at_a_new_density_and_when_enabled_again()
    {
        var manager = Plant(baked: true);
        manager.ChangeDetailDensity(0.25f);
        Step(20);
        // A quarter of 2 blades per cell is half a blade, or 512 over the 1024 cells.
        Assert.Equal(32 * 32 / 2, Blades().Count());

        manager.Enabled = false;
        Step();
        // The patches are children of the manager, and disabling it must remove them within a
        // frame.
        Assert.Equal(0, manager.Transform.ChildCount);

        manager.Enabled = true;
        Step(20);
        Assert.Equal(32 * 32 / 2, Blades().Count());
    }

    [Fact]
    public void A_collider_bends_grass_only_when_it_has_moved()
    {
        using var lua = new ScriptSession();
        Plant(baked: true);
        var walker = new SceneObject("Walker", typeof(GrassCollider)).Transform;
        StepSeconds(1.5);
        // The collider exists but has not moved, so it must leave the grass alone.
        Assert.Equal(0, MostBend());

        walker.Position = new(0, 2.5f, 0);
        StepSeconds(0.8);
        Assert.InRange(MostBend(), 1.3f, 2);
        StepSeconds(4.3);
        Assert.Equal(0, MostBend());

        // OnDisable and OnEnable are called directly by the script, so they must work as public
        // methods and not just as engine callbacks.
        lua.Run("collider = Engine.SceneObject.Find('Walker'):GetComponent(typeof(GrassSystem.GrassCollider)); collider:OnDisable()");
        walker.Position += Vector3.Right;
        StepSeconds(0.8);
        Assert.Equal(0, MostBend());
        lua.Run("collider:OnEnable()");
        // The walker moved while the collider was off; that move has to bend the grass once it is
        // on again, with no further step.
        StepSeconds(0.3);
        Assert.True(MostBend() > 1);
    }

    [Fact]
    public void Wind_sways_the_blades_once_the_manager_is_enabled_again()
    {
        var manager = Plant(baked: true);
        manager.m_Wind = 0.3f;
        // The new wind has no effect yet, as the manager takes it up when it is enabled.
        Assert.Equal(0, PixelsThatChangeIn(0.3));

        (manager.Enabled, manager.Enabled) = (false, true);
        Step(20);
        Assert.True(PixelsThatChangeIn(0.3) > 1000);
    }

    [Fact]
    public void The_window_follows_a_walking_camera_and_makes_no_garbage()
    {
        var manager = Plant(baked: true, viewDistance: 8);
        var eye = Camera.Main!.Transform;
        void WalkTo(float x)
        {
            // Exact comparison ends the loop because steps of 0.5 have no rounding error; a target
            // that is not a multiple of 0.5 away would be overshot forever.
            while (eye.Position.X != x)
            {
                eye.Position += new Vector3(MathF.CopySign(0.5f, x - eye.Position.X), 0, 0);
                // Touching on every step puts the bending code under the allocation check too.
                manager.TouchBending(eye.Position, 3, 2);
                Step();
            }

            Step(5);
        }

        foreach (float x in (float[])[9, -9, 9, -9, 9, -9])
        {
            WalkTo(x);
            // A view distance of 8 gives a window of 16 by 16 cells with 2 blades each.
            Assert.Equal(16 * 16 * 2, Blades().Count());
            Assert.Equal(x, Blades().Average(root => root.X), 6f);
        }

        // The walks above have filled the pools and compiled the code, so what is counted from
        // here is the steady state.
        long before = GC.GetAllocatedBytesForCurrentThread();
        WalkTo(9);
        WalkTo(-9);
        // The two walks take 72 steps and 10 resting frames. Even one 24-byte object per frame
        // would come to 1968 bytes and fail.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
    }

    [Theory]
    [InlineData("Stay")]
    [InlineData("Destory")]
    public void Butterflies_fly_off_touched_plants_and_then_rest_or_vanish(string endState)
    {
        const string Clip = """{ "length": 1, "wrapMode": "Loop" }""";
        // Near is tied to the plant through its butterFly field, while Far has no plant and serves
        // as the control. The player starts 5 units off, out of reach.
        StoreWith(
            ("idle_001.clip.json", Clip),
            ("idle_002.clip.json", Clip),
            ("Wings.controller.json", """
                { "layers": [{ "states": [{ "name": "idle_001", "clip": "idle_001" }, { "name": "idle_002", "clip": "idle_002" }] }] }
                """),
            ("Moth.template.json", $$"""{ "components": { "Animator": { "controller": "Wings" }, "ButterFly": { "endState": "{{endState}}" } } }"""),
            ("Garden.scene.json", """
                { "objects": [
                  { "name": "Near", "template": "Moth" }, { "name": "Far", "template": "Moth" },
                  { "name": "Player", "tag": "MainPlayer", "position": [5, 0, 0] },
                  { "components": { "GrassSwing": {} }, "children": [{ "components": { "Grass": { "butterFly": "@Near" } } }] } ] }
                """));
        SceneManager.LoadScene("Garden");
        Step(3);
        var (near, far) = (SceneObject.Find("Near")!.GetComponent<ButterFly>()!, SceneObject.Find("Far")!.GetComponent<ButterFly>()!);
        var player = SceneObject.Find("Player")!.Transform;
        // One unit from the plant is close enough to startle its butterfly.
        player.Position = Vector3.Right;
        StepSeconds(0.8);
        Assert.Equal((true, false), (near.isFly, far.isFly));

        // Moves the player to 2 units away, after which the flight ends in the way endState names.
        player.Position *= 2;
        StepSeconds(0.3);
        Assert.False(far.IsDestroyed);
        Assert.Equal(endState == "Destory", near.IsDestroyed);
        if (!near.IsDestroyed)
            Assert.Equal((false, "idle_001"), (near.isFly, near.GetComponent<Animator>()!.GetCurrentStateInfo(0).Clip!.Name));
    }

    [Fact]
    public void A_placed_plant_leans_away_from_the_player_and_comes_to_rest()
    {
        var camera = AddCamera(new(0, 0, -3));
        var plant = AddShape(PrimitiveShape.Quad, new(Shader.Find("Nature/SwingingGrass")) { Color = new(1, 0, 0, 1) });
        plant.Transform.LocalScale = new(0.2f, 2, 1);
        plant.Transform.SetParent(new SceneObject("Bed", typeof(GrassSwing)).Transform);
        Step(2);
        // Just below the top of the plant, which is 2 high and centred on the origin.
        var tip = new Vector3(0, 0.95f, 0);
        var background = PixelAt(0, 0);

        new SceneObject("Player") { Tag = "MainPlayer" }.Transform.Position = new(-1, 0, 0);
        StepSeconds(1.1);
        var block = new MaterialPropertyBlock();
        plant.GetPropertyBlock(block);
        // The player stands to the left, so the lean is towards positive X, far enough to leave
        // background where the tip was.
        Assert.True(block.GetVector("_VtOff").X > 0.9f);
        AssertColor(background, PixelAt(camera, tip));

        StepSeconds(5);
        plant.GetPropertyBlock(block);
        Assert.Equal(0.15f, block.GetVector("_Wind").X, 1e-4f);
        // The player has not left: the lean fades by itself, and the plant shows at the tip again.
        Assert.Equal(0, block.GetVector("_VtOff").X, 1e-4f);
        Assert.NotEqual(background, PixelAt(camera, tip));
    }

    /// <summary>
    /// A blade has four vertices, and the first of them is its root.
    /// </summary>
    private static IEnumerable<Vector3> Blades() => SceneObject.FindAll<GrassPatch>()
        .SelectMany(patch => patch.GetComponent<MeshFilter>()!.SharedMesh!.Positions.ToArray().Where((_, index) => index % 4 == 0));

    private static Color32[] Picture() => Graphics.ReadPixels(null, new(0, 0, 320, 180));

    /// <summary>
    /// The bend is stored in the mesh tangents and worked out for the present time. Max throws on
    /// an empty sequence, so a result of 0 cannot come from missing grass.
    /// </summary>
    private static float MostBend() => SceneObject.FindAll<GrassPatch>()
        .SelectMany(patch => patch.GetComponent<MeshFilter>()!.SharedMesh!.Tangents.ToArray()).Max(bend => GrassMesh.Simulate(bend, Time.Now));

    private int PixelsThatChangeIn(double seconds)
    {
        var before = Picture();
        StepSeconds(seconds);
        return Picture().Zip(before).Count(pair => pair.First != pair.Second);
    }

    /// <summary>A windless slope, seen from so near the world's origin that the camera has hardly moved.</summary>
    private GrassManager Plant(bool baked, float viewDistance = 30)
    {
        var data = new TerrainData { Size = new(32, 1, 32) };
        // The rows are alike and rise from 0 to 1, which makes the slope run along X.
        data.SetHeights(new float[,] { { 0, 0.5f, 1 }, { 0, 0.5f, 1 }, { 0, 0.5f, 1 } });
        var densities = new int[32, 32];
        for (int i = 0; i < densities.Length; i++)
            densities[i / 32, i % 32] = 2;
        data.AddDetailLayer(new() { HealthyColor = new(0, 1, 0, 1) }, densities);
        AddCamera(new(0, 4, -2));

        var ground = new SceneObject("Ground");
        // Kept inactive until the manager has its settings and its terrain, since it reads them
        // when it is enabled.
        ground.SetActive(false);
        ground.Transform.Position = Corner;
        var manager = ground.AddComponent<GrassManager>();
        (manager.m_ViewDistance, manager.m_ResolutionPerPatch, manager.m_Wind, manager.m_WaveStrength) = (viewDistance, 8, 0, 0);
        // The terrain comes either from data held by the manager or from a Terrain component
        // beside it; both must grow the same grass.
        if (baked)
            manager.m_TerrainSerilizer = new() { Terrain = data, terrainPos = Corner };
        else
            ground.AddComponent<Terrain>().Data = data;
        ground.SetActive(true);
        // Patches grow over several frames, so callers get the manager when the window is full.
        Step(20);
        return manager;
    }
}
