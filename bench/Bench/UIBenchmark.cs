/*
 * Measures what an idle screen costs per frame. BuildScreen sets up a canvas of 300 labelled
 * buttons and one active input field, and Run lets it settle for 20 steps, then times further
 * steps and counts the bytes they allocate. The labels are CountedText, whose static counter tells
 * how many meshes were rebuilt meanwhile. Both figures carry a flag that is true only at zero.
 */
using Brennmark.TestSupport;
using Engine.EventSystems;
using Engine.UI;

namespace Brennmark.Bench;

internal sealed class UIBenchmark : IBenchmark
{
    private const int Buttons = 300;

    public IEnumerable<Figure> Run()
    {
        using var engine = new RenderFixture();
        var canvas = BuildScreen();
        engine.Step(20);
        // Read after the settling steps, so that the meshes of the first layout are left out of
        // the difference.
        int built = CountedText.Builds;
        double seconds = Measure.Seconds(() => engine.Step(), 5);
        long bytes = Measure.Bytes(() => engine.Step(), 200);
        built = CountedText.Builds - built;

        yield return new($"Idle screen of {Buttons} buttons: rebuilt", $"{built} meshes", $"{canvas.BatchCount} draws, {Measure.Format(seconds)}", "0", built == 0);
        yield return new("  allocated, with a blinking caret", $"{bytes} B", "", "0 B", bytes == 0);
    }

    private static Canvas BuildScreen()
    {
        var canvas = new SceneObject().AddComponent<GraphicRaycaster>().GetComponent<Canvas>()!;
        canvas.SceneObject.AddComponent<GridLayoutGroup>().CellSize = new(16, 11);
        for (int i = 0; i < Buttons; i++)
        {
            var label = Child<CountedText>(Child<Image>(canvas).SceneObject.AddComponent<Button>());
            (label.Content, label.FontSize) = ($"{i}", 7);
        }

        var field = Child<InputField>(canvas);
        field.TextComponent = Child<Text>(field);
        field.ActivateInputField();
        InputFeed.MoveMouse(new(100));
        return canvas;
    }

    private static T Child<T>(Component parent) where T : UIBehaviour
    {
        var child = new SceneObject().AddComponent<T>();
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        child.RectTransform.Stretch();
        return child;
    }

    private sealed class CountedText : Text
    {
        public static int Builds { get; private set; }

        protected override void OnPopulateMesh(MeshBuilder mesh)
        {
            // The counter is shared by all labels and never reset, so only the difference of two
            // readings means anything.
            Builds++;
            base.OnPopulateMesh(mesh);
        }
    }
}
