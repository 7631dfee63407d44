/*
 * Checks a terrain placed in a level: the orientation of its grids, its collider and its drawing.
 * The constructor loads a small terrain centred on the origin and raised by 1, which the tests
 * then sample, hit with rays or give new heights.
 */
namespace Engine.Tests.Terrains;

public sealed class TerrainTests : RenderFixture
{
    private readonly Terrain _terrain;

    public TerrainTests()
    {
        var store = StoreWith(("land.terrain.json", """
            {
                "size": [64, 8, 64], "heights": [[1, 1, 1], [0, 0.5, 0], [0, 0, 0]], "layers": [{"tint": "#0f0"}],
                "detailResolution": 2, "details": [{"density": [[1, 0], [0, 0.5]], "blades": 6, "maxHeight": 2}],
            }
            """));
        _terrain = Level.Add<Terrain>(new(-32, 1, -32));
        _terrain.SceneObject.AddComponent<TerrainCollider>();
        _terrain.Data = store.Load<TerrainData>("land");
    }

    [Fact]
    public void GridsAreWrittenAsSeenFromAbove()
    {
        // The last row in the file lies at z = -32, so going towards +z the middle column reads 0,
        // 0.5 * 8 and 1 * 8.
        Assert.Equal([0, 4, 8], new[] { -32, 0, 32 }.Select(z => _terrain.SampleHeight(new(0, 0, z))));
        Assert.Equal(new[,] { { 0, 3 }, { 6, 0 } }, _terrain.Data!.GetDetailLayer(0));
        Assert.Equal(2, _terrain.Data.DetailPrototypes[0].MaxHeight);
    }

    [Fact]
    public void NewHeightsCollideWhereTheyAreSampledAndAreDrawnWithoutCracks()
    {
        // This ray hits the old shape first, so the later ones show that a collider already in use
        // takes up new heights.
        Assert.True(Physics.Raycast(new(0, 50, 0), Vector3.Down, out _));
        float[,] heights = new float[129, 129];
        // The x passed to OnHills is stretched by row / 60, so the slopes grow steeper across
        // towards the far edge.
        for (int i = 0; i < heights.Length; i++)
            heights[i / 129, i % 129] = Level.OnHills(i % 129 * (i / 129 / 60f), i / 129).Y / 2;
        _terrain.Data!.SetHeights(heights);

        for (int i = 0; i < 65 * 65; i++)
        {
            // Samples lie 0.5 apart, so whole coordinates fall on them; the factor 0.93 moves odd
            // points in between, where collider and sampler must interpolate alike.
            var above = new Vector3(i % 65 - 32, 50, (i / 65 - 32) * (i % 2 == 0 ? 1 : 0.93f));
            Assert.True(Physics.Raycast(above, Vector3.Down, out var hit));
            Assert.Equal(_terrain.SampleHeight(above) + 1, hit.Point.Y, 0.001f);
        }

        var camera = AddCamera(new(0, 35, -10));
        (camera.FieldOfView, camera.BackgroundColor, _terrain.PixelError, _terrain.BaseMapDistance) = (40, Color.Red, 30, 30);
        Step();
        Assert.All(Graphics.Capture().GetPixels(), pixel => Assert.True(pixel is { R: 0, G: > 0 }));
    }
}
