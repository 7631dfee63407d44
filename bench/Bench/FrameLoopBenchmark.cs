/*
 * Checks that the cost of a frame grows in step with the number of updating components and that a
 * frame allocates nothing.
 */
using Brennmark.TestSupport;

namespace Brennmark.Bench;

internal sealed class FrameLoopBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        var (few, _) = Frame(1_000);
        var (many, bytes) = Frame(10_000);
        // Ten times the components may take twelve times as long, which leaves a fifth for cache
        // effects and noise.
        yield return new("Frame with 10,000 updating components", Measure.Format(many), $"1,000: {Measure.Format(few)}", "at most 12 times", many <= few * 12);
        yield return new("  allocated", $"{bytes} B", "", "0 B", bytes == 0);
    }

    private static (double Seconds, long Bytes) Frame(int components)
    {
        using var engine = new EngineFixture();
        for (int i = 0; i < components; i++)
            new SceneObject().AddComponent<Counter>();
        // Packs the objects together, as they are in any game that has run for a while.
        GC.Collect();
        return (Measure.Seconds(() => engine.Step(), 200), Measure.Bytes(() => engine.Step()));
    }

    /// <summary>
    /// Does next to nothing in Update, so the time is mostly that of the engine's calls.
    /// </summary>
    private sealed class Counter : ScriptComponent
    {
        private float _elapsed;

        protected override void Update() => _elapsed += Time.DeltaTime;
    }
}
