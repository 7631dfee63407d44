/*
 * Times a navigation bake over hilly ground with 400 turned blocks, then a path search between two
 * opposite corners of the result, which needs the bake to have run first.
 */
using System.Numerics;
using Brennmark.TestSupport;
using Engine.AI;

namespace Brennmark.Bench;

internal sealed class NavigationBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var engine = new EngineFixture();
        var (hills, random) = (Scenery.Hills(200, 257), new Random(1));
        // Takes the height from the terrain, so that blocks and path ends sit on the ground.
        Vector3 Grounded(float x, float z) => new(x, hills.SampleHeight(new(x, 0, z)), z);
        for (int i = 0; i < 400; i++)
            Scenery.Block(Grounded(random.Next(10, 190), random.Next(10, 190)), new(1 + random.Next(6), 8, 1 + random.Next(3)), new(0, random.Next(180), 0));

        double bake = Measure.Once(() => Scenery.BakeNavigation());
        yield return new("Navigation bake, 200 m with 400 obstacles", Measure.Format(bake), "first run", "about 1 s", bake < 1.5);

        // One path object serves each search, so the allocation figure shows the search alone.
        var path = new NavMeshPath();
        void Find() => NavMesh.CalculatePath(Grounded(3, 5), Grounded(196, 193), NavMesh.AllAreas, path);
        double seconds = Measure.Seconds(Find, 10);
        long bytes = Measure.Bytes(Find);
        // The straight line runs 193 m by 188 m, which gives about 269 m.
        yield return new("Path from corner to corner", Measure.Format(seconds), $"{path.Length:0} m; straight: 269 m", "about 1 ms", seconds < 1.5e-3);
        yield return new("  allocated", $"{bytes} B", "", "0 B", bytes == 0);
    }
}
