/*
 * Times a 1280x720 frame in three states of one engine: with only a camera, with a lit scene of
 * 400 separate cubes, and with those cubes batched. The states build on each other, so the order
 * of the measurements matters. Allocation is checked for the separate cubes only.
 */
using Brennmark.TestSupport;
using Engine.Desktop;

namespace Brennmark.Bench;

internal sealed class RenderingBenchmark : IBenchmark
{
    private const int Side = 20;

    public IEnumerable<Figure> Run()
    {
        using var window = DesktopWindow.Open(1280, 720, headless: true);
        using var engine = new EngineFixture();
        RenderFixture.AddCamera(new(0, 8, -30));
        double empty = Measure.Seconds(() => engine.Step(), 5);
        var root = BuildScene();
        double apart = Measure.Seconds(() => engine.Step(), 5);
        long bytes = Measure.Bytes(() => engine.Step(), 20);
        // Has to be read before Combine changes the scene; the batched row reads the counter again
        // after its own frames.
        int calls = Graphics.DrawCalls;
        StaticBatching.Combine(root);
        double batched = Measure.Seconds(() => engine.Step(), 5);

        yield return new($"1280x720: sky, fogged ground, {calls} draws", Measure.Format(apart), $"empty: {Measure.Format(empty)}",
            "at most 33 ms", apart <= 1 / 30.0);
        yield return new("  allocated", $"{bytes} B", "", "0 B", bytes == 0);
        yield return new($"  batched into {Graphics.DrawCalls} draws", Measure.Format(batched), $"apart: {Measure.Format(apart)}",
            "at most 33 ms", batched <= 1 / 30.0);
    }

    private static SceneObject BuildScene()
    {
        (RenderSettings.Fog, RenderSettings.Skybox) = (true, PackagedResources.Load<Material>("Sky"));
        new SceneObject().AddComponent<Light>().Transform.EulerAngles = new(40, 30, 0);
        var material = new Material(Shader.Find("Basic/Lit")) { MainTexture = new Texture2D(256, 256, mipmaps: true) };
        RenderFixture.AddShape(PrimitiveShape.Plane, material, scale: 20);
        var root = new SceneObject();
        // Lays the cubes in a grid 2 apart, with x from -20 to 18 and z from 0 to 38. They share
        // one material and one parent, which is what Combine receives.
        for (int i = 0; i < Side * Side; i++)
            RenderFixture.AddShape(PrimitiveShape.Cube, material, new(i % Side * 2 - Side, 0.5f, i / Side * 2)).Transform.SetParent(root.Transform);
        return root;
    }
}
