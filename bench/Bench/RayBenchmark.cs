/*
 * Compares the mean time of a ray against hills of about 1,000 and 100,000 triangles, on ground of
 * the same size.
 */
using Brennmark.TestSupport;

namespace Brennmark.Bench;

internal sealed class RayBenchmark : IBenchmark
{
    private const float Side = 100;

    public IEnumerable<Figure> Run()
    {
        double few = SecondsForRay(cells: 22), many = SecondsForRay(cells: 224);
        return [new("A ray against 100,000 triangles", Measure.Format(many), $"{Measure.Format(few)} against 1,000", "at most 3 times", many <= few * 3)];
    }

    private static double SecondsForRay(int cells)
    {
        using var engine = new EngineFixture();
        Level.Hills(cells, Side / cells);
        var random = new Random(1);
        Vector3 Point(float height) => new(random.NextSingle() * Side, height, random.NextSingle() * Side);

        // Each ray starts at height 30 and aims at a random point at height 0. They are made
        // beforehand, so the random numbers aren't timed.
        Ray[] rays = [.. Enumerable.Range(0, 2000).Select(_ => Point(30)).Select(from => new Ray(from, Point(0) - from))];
        return Measure.Seconds(() => Array.ForEach(rays, ray => Physics.Raycast(ray, out _))) / rays.Length;
    }
}
