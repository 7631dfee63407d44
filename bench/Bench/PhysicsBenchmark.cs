/*
 * Measures three physics costs: a ray against a large mesh, colliders switched on and off among
 * many, and a character walking over terrain. The first two run at a small and a large size, and
 * the target bounds how much the larger may cost. Each case builds its own engine and scene.
 */
using System.Numerics;
using Brennmark.TestSupport;

namespace Brennmark.Bench;

internal sealed class PhysicsBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        // At two triangles a cell, 22 by 22 cells make 968 triangles and 224 by 224 make 100,352.
        var (few, _) = Ray(cells: 22);
        var (many, bytes) = Ray(cells: 224);
        yield return new("Ray against 100,000 triangles", Measure.Format(many), $"1,000: {Measure.Format(few)}", "at most 3 times", many <= few * 3);
        yield return new("  allocated", $"{bytes} B", "", "0 B", bytes == 0);

        (few, many) = (Streaming(1_000), Streaming(20_000));
        yield return new("Collider out and in among 20,000", Measure.Format(many), $"1,000: {Measure.Format(few)}", "at most 3 times", many <= few * 3);

        (double move, bytes) = Walking();
        yield return new("Character move over terrain", Measure.Format(move), "", "under 0.1 ms", move < 1e-4);
        yield return new("  allocated", $"{bytes} B", "", "0 B", bytes == 0);
    }

    private static (double Seconds, long Bytes) Ray(int cells)
    {
        using var engine = new EngineFixture();
        Scenery.Grid(cells);
        var random = new Random(1);
        void Cast() => Physics.Raycast(new(random.NextSingle() * cells, 3, random.NextSingle() * cells), new(0.2f, -1, 0.1f), out _);
        return (Measure.Seconds(Cast, 5_000), Measure.Bytes(Cast));
    }

    private static double Streaming(int count)
    {
        using var engine = new EngineFixture();
        BoxCollider[] blocks = [.. Enumerable.Range(0, count).Select(i => Scenery.Block(new(i % 140 * 5, 0, i / 140 * 5), Vector3.One))];
        int next = 0;
        return Measure.Seconds(() =>
        {
            // With 1,000 blocks, the first call turns off block 0 and turns on block 751. A block
            // comes back about a quarter of the count later, so some three quarters stay enabled.
            blocks[next++ % count].Enabled = false;
            blocks[(next + count * 3 / 4) % count].Enabled = true;
            // The ray makes the scene answer a query after each change, so work put off until then
            // is timed too.
            Physics.Raycast(new(next % 140 * 5, 9, 10), Vector3.Down, out _);
        }, 2_000);
    }

    private static (double Seconds, long Bytes) Walking()
    {
        using var engine = new EngineFixture();
        Scenery.Hills(200, 257);
        var walker = Scenery.Place<CharacterController>(new(100, 12, 100));
        float heading = 0;
        // Steps of 0.15 m that turn by 0.01 radians ask for a circle of 15 m radius, which stays
        // on the terrain.
        void Move() => walker.Move(new(MathF.Sin(heading += 0.01f) * 0.15f, -0.1f, MathF.Cos(heading) * 0.15f));
        return (Measure.Seconds(Move, 500), Measure.Bytes(Move));
    }
}
