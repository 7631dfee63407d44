/*
 * Checks that loading and unloading scenery around a moving player leaves nothing behind. BuildMap
 * makes a map of 5,000 cells from a bundle in memory, and Cross drives the player over all of it.
 * The second crossing runs in the same engine as the first, so objects or memory that remain from
 * it show up as a difference.
 */
using System.Text;
using Brennmark.TestSupport;

namespace Brennmark.Bench;

internal sealed class StreamingBenchmark : IBenchmark
{
    private const int Columns = 100, Rows = 50, Spacing = 10, Stride = 2;
    private const long MemoryNoise = 64 * 1024;

    public IEnumerable<Figure> Run()
    {
        using var engine = new EngineFixture();
        var player = BuildMap();
        var first = Cross(engine, player);
        var second = Cross(engine, player);
        // Requires more than 50 objects after the first crossing, or a map that never loaded would
        // pass as equal.
        yield return new("Objects after crossing 5,000 cells twice", $"{second.Objects}", $"once: {first.Objects}", "the same",
            first.Objects > Rows && second.Objects == first.Objects);
        yield return new("  memory", $"{second.Bytes / 1024} KB", $"once: {first.Bytes / 1024} KB", "within 64 KB",
            second.Bytes - first.Bytes <= MemoryNoise);
        yield return new("  mean frame on the way", Measure.Format(second.Frame), $"first time: {Measure.Format(first.Frame)}", "under 1 ms",
            second.Frame < 1e-3);
    }

    private static Transform BuildMap()
    {
        var scenery = new SceneObject("Scenery");
        var cells = scenery.AddComponent<SceneNodeData>().miniRectNodes;
        Dictionary<string, byte[]> files = [];
        // Centres the grid on the origin, with x from -500 to 490 and z from -250 to 240. The cell
        // and its file in the bundle carry the same name, so the two must change together.
        for (int i = 0; i < Columns * Rows; i++)
        {
            var (x, z) = ((i % Columns - Columns / 2) * Spacing, (i / Columns - Rows / 2) * Spacing);
            cells.Add(new($"cell_{i}", null, new(x, 0, z)));
            files[$"cell_{i}.template.json"] = Encoding.UTF8.GetBytes($$"""
                {"position": [{{x}}, 0, {{z}}], "components": {"MeshFilter": {"mesh": "Cube"}, "MeshRenderer": {"material": "Default"}, "BoxCollider": {} } }
                """);
        }

        // The object stays inactive until the components have their map size, bundle and player.
        scenery.SetActive(false);
        scenery.AddComponent<QuadTreeSceneManager>().mapSize = 1024;
        var assets = scenery.AddComponent<SceneAssetsManager>();
        (assets.prefabsAB, assets.sceneResName) = (AssetBundle.LoadFromMemory(BundleWriter.ToBytes("map", files, BuildCompression.LZ4)), "map");
        var player = scenery.AddComponent<SceneDynLoadManager>().player = new("Player");
        scenery.SetActive(true);
        return player.Transform;
    }

    /// <summary>Up and down the map in lanes, so that every cell loads.</summary>
    private static (int Objects, long Bytes, double Frame) Cross(EngineFixture engine, Transform player)
    {
        const int Reach = Columns * Spacing / 2, Lanes = 5, LaneWidth = Rows * Spacing / Lanes, Frames = 2 * Reach / Stride;
        double seconds = Measure.Once(() =>
        {
            for (int frame = 0; frame < Lanes * Frames; frame++)
            {
                // Even lanes run towards positive x and odd ones back. Frame 510 is lane 1, step
                // 10: x is (20 - 500) * -1 = 480 and z is -100.
                var (lane, step) = Math.DivRem(frame, Frames);
                player.Position = new((step * Stride - Reach) * (lane % 2 == 0 ? 1 : -1), 0, (lane - Lanes / 2) * LaneWidth);
                engine.Step();
            }
        });
        // Gives loading and unloading 20 frames to settle before the count; they aren't in the
        // mean time. Both crossings end at the same spot, which makes their counts comparable.
        engine.Step(20);
        return (SceneObject.FindAll<Transform>(includeInactive: true).Length, GC.GetTotalMemory(forceFullCollection: true), seconds / (Lanes * Frames));
    }
}
