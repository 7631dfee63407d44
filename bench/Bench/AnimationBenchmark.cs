/*
 * Measures a frame with 100 copies of one sample asset, for an animated figure and then for a
 * particle effect: Figures times the frames before it adds a camera, then adds one and checks that
 * frames allocate nothing once the buffers have grown.
 */
using Brennmark.TestSupport;

namespace Brennmark.Bench;

internal sealed class AnimationBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run() =>
    [
        .. Figures("Animating 100 figures of 18 bones", "characters", "Hero"),
        .. Figures("Simulating 100 campfires", "effects", "Campfire"),
    ];

    private static Figure[] Figures(string name, string bundle, string template)
    {
        using var engine = new RenderFixture();
        var source = new FolderStore(bundle, Repository.PathOf($"sample/bundles/{bundle}")).Load<SceneObject>(template)!;
        SceneObject[] copies = [.. Enumerable.Range(0, 100).Select(_ => EngineObject.Instantiate(source))];
        double seconds = Measure.Seconds(() => engine.Step(), 50);

        // Copies 0 to 2 stay for the allocation check; the other 97 count only towards the time.
        Array.ForEach(copies[3..], EngineObject.DestroyImmediate);
        RenderFixture.AddCamera(new(0, 5, -30));
        // Buffers grow until each system has had its fullest frame.
        engine.Step(600);
        long bytes = Measure.Bytes(() => engine.Step(), calls: 20);
        return [new(name, Measure.Format(seconds), "", "at most 1 ms", seconds <= 1e-3), new("  allocated while drawn", $"{bytes} B", "", "0 B", bytes == 0)];
    }
}
