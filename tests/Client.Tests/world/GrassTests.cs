using GrassSystem;

namespace Brennmark.Tests;

public sealed class GrassTests : RenderFixture
{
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
        Assert.All(Blades(), root => Assert.Equal(Corner.Y + (root.X - Corner.X) / 32, root.Y, 0.01f));

        lua.Run("GrassSystem.GrassManager.Instance:TouchBending(Vector3(0, 2.5, 1), 4, 2)");
        Pass(0.3f);
        Assert.True(Picture().Zip(resting).Count(pair => pair.First != pair.Second) > 1000);

        Pass(4.2f);
        Assert.Equal(resting, Picture());
    }

    [Fact]
    public void The_window_regrows_at_a_new_density_and_when_enabled_again()
    {
        var manager = Plant(baked: true);
        manager.ChangeDetailDensity(0.25f);
        Step(20);
        Assert.Equal(32 * 32 / 2, Blades().Count());

        manager.Enabled = false;
        Step();
        Assert.Equal(0, manager.Transform.ChildCount);

        manager.Enabled = true;
        Step(20);
        Assert.Equal(32 * 32 / 2, Blades().Count());
    }

    [Fact]
    public void A_placed_plant_leans_away_from_the_player_and_comes_to_rest()
    {
        var camera = AddCamera(new(0, 0, -3));
        var plant = AddShape(PrimitiveShape.Quad, new(Shader.Find("Nature/SwingingGrass")) { Color = new(1, 0, 0, 1) });
        plant.Transform.LocalScale = new(0.2f, 2, 1);
        plant.Transform.SetParent(new SceneObject("Bed", typeof(GrassSwing)).Transform);
        Step(2);
        var tip = new Vector3(0, 0.95f, 0);
        var background = PixelAt(0, 0);

        new SceneObject("Player") { Tag = "MainPlayer" }.Transform.Position = new(-1, 0, 0);
        Pass(1.1f);
        var block = new MaterialPropertyBlock();
        plant.GetPropertyBlock(block);
        Assert.True(block.GetVector("_VtOff").X > 0.9f);
        AssertColor(background, PixelAt(camera, tip));

        Pass(5);
        plant.GetPropertyBlock(block);
        Assert.Equal(0.15f, block.GetVector("_Wind").X, 1e-4f);
        Assert.Equal(0, block.GetVector("_VtOff").X, 1e-4f);
        Assert.NotEqual(background, PixelAt(camera, tip));
    }

    private static IEnumerable<Vector3> Blades() => SceneObject.FindAll<GrassPatch>()
        .SelectMany(patch => patch.GetComponent<MeshFilter>()!.SharedMesh!.Positions.ToArray().Where((_, index) => index % 4 == 0));

    private static Color32[] Picture() => Graphics.ReadPixels(null, new(0, 0, 320, 180));

    private void Pass(float seconds)
    {
        float end = Time.Now + seconds;
        while (Time.Now < end)
            Step();
    }

    /// <summary>A windless slope, seen from so near the world's origin that the camera has hardly moved.</summary>
    private GrassManager Plant(bool baked)
    {
        var data = new TerrainData { Size = new(32, 1, 32) };
        data.SetHeights(new float[,] { { 0, 0.5f, 1 }, { 0, 0.5f, 1 }, { 0, 0.5f, 1 } });
        var densities = new int[32, 32];
        for (int i = 0; i < densities.Length; i++)
            densities[i / 32, i % 32] = 2;
        data.AddDetailLayer(new() { HealthyColor = new(0, 1, 0, 1) }, densities);
        AddCamera(new(0, 4, -2));

        var ground = new SceneObject("Ground");
        ground.SetActive(false);
        ground.Transform.Position = Corner;
        var manager = ground.AddComponent<GrassManager>();
        (manager.m_ViewDistance, manager.m_ResolutionPerPatch, manager.m_Wind, manager.m_WaveStrength) = (30, 8, 0, 0);
        if (baked)
            manager.m_TerrainSerilizer = new() { Terrain = data, terrainPos = Corner };
        else
            ground.AddComponent<Terrain>().Data = data;
        ground.SetActive(true);
        Step(20);
        return manager;
    }
}
