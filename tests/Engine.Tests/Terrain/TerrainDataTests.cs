/*
 * Checks how terrain files become height and detail grids, and what a bad file reports. The tests
 * write JSON, and in one case a picture, into a store, load it as TerrainData and compare samples
 * with the source numbers. Grids in files start with the far row, while the loaded data counts
 * rows from z = 0.
 */
using static Brennmark.TestSupport.Scenery;

namespace Engine.Tests.Terrains;

public sealed class TerrainDataTests : EngineFixture
{
    [Fact]
    public void InlineRowsAreSeenFromAboveAndCollideAsTheySample()
    {
        var data = StoreWith(("land.terrain.json", """
            { "size": [20, 10, 40], "heights": [[1, 0.5, 0], [0, 0.2, 0], [0, 0, 0.1]], "detailResolution": 4,
              "details": [{ "density": [[1, 0], [0, 0.5]], "blades": 6, "maxHeight": 2 }] }
            """)).Load<TerrainData>("land")!;
        var terrain = Place<Terrain>(new(5, 3, 0));
        terrain.SceneObject.AddComponent<TerrainCollider>();
        terrain.Data = data;

        // The first point is the far left corner, 1 * 10; the second lies outside and is held to
        // the near right corner, 0.1 * 10. The terrain's own height of 3 is not included.
        Assert.Equal((10, 1), (terrain.SampleHeight(new(5, 0, 40)), terrain.SampleHeight(new(99, 0, -9))));
        // The 2x2 density grid is spread over 4x4 cells and multiplied by the blades, so 0.5 gives
        // 3.
        Assert.Equal((6, 3, 0, 2), (data.GetDetailLayer(0)[3, 0], data.GetDetailLayer(0)[0, 3], data.GetDetailLayer(0)[0, 0], data.DetailPrototypes[0].MaxHeight));
        for (int i = 0; i < 40; i++)
        {
            Assert.True(Physics.Raycast(new(5 + i * 7 % 20, 50, i), Vector3.Down, out var hit));
            Assert.Equal(3 + terrain.SampleHeight(hit.Point), hit.Point.Y, 1e-3f);
            // Halfway through, a grid of another size replaces the first, and the remaining rays
            // must meet the new slope.
            if (i == 20)
                data.SetHeights(new[,] { { 0.3f, 1 } });
        }
    }

    [Fact]
    public void SixteenBitPicturesKeepEveryBit()
    {
        // Five rows of five, each with another filter; the sample at x and y from the top is 1000 x + 7001 y + x y.
        Directory.CreateDirectory(Folder["land"]);
        File.WriteAllBytes(Folder["land/heights.png"], Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAFEAAAAAD4lKV6AAAAOklEQVR4nGNgYGB+wX6Bewf/AkbpSJaX" +
            "IMj8kkk6UjpKOlo6RiaW2XwT/2IBZQEVARUWoIIoljcgCACtjg+Nrdw1DgAAAABJRU5ErkJggg=="));
        // A height of 65535 makes one unit equal one step of a 16-bit sample, so a lost low byte
        // would show.
        Folder.Write("land/land.terrain.json", """{ "size": [4, 65535, 4], "heights": "heights" }""");
        var data = new FolderStore("land", Folder["land"]).Load<TerrainData>("land")!;

        for (int i = 0; i < 25; i++)
            Assert.Equal(1000 * (i % 5) + 7001 * (i / 5) + i % 5 * (i / 5), data.GetHeight(i % 5, 4 - i / 5), 0.1f);
    }

    [Theory]
    [InlineData("""{ "heights": "gone" }""", "no picture 'gone.png'")]
    [InlineData("""{ "heights": [[0, 1], [0]] }""", "equally long")]
    [InlineData("""{ "size": [0, 1, 1] }""", "positive")]
    [InlineData("""{ "layers": [{}, {}, {}, {}, {}] }""", "at most 4")]
    public void ABadFileSaysWhatIsWrong(string json, string problem)
    {
        Assert.Null(StoreWith(("bad.terrain.json", json)).Load<TerrainData>("bad"));
        Assert.Contains(problem, Assert.Single(TakeErrors()));
    }
}
