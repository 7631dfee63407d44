using Engine.Desktop;

namespace Brennmark.TestSupport;

/// <summary>An engine that really draws, to a headless window. Pixels are those of the latest frame, counted from the bottom left.</summary>
public class RenderFixture : EngineFixture
{
    private readonly DesktopWindow _window;

    public RenderFixture() : this(320, 180)
    {
    }

    protected RenderFixture(int width, int height) => _window = DesktopWindow.Open(width, height, headless: true);

    public static Color32 PixelAt(int x, int y, RenderTexture? source = null) => Graphics.ReadPixels(source, new(x, y, 1, 1))[0];

    /// <summary>The screen's pixel where the camera shows a point of the world.</summary>
    public static Color32 PixelAt(Camera camera, Vector3 point)
    {
        var place = camera.WorldToScreenPoint(point);
        return PixelAt((int)place.X, (int)place.Y, camera.TargetTexture);
    }

    /// <summary>Fails unless every channel but alpha is within the tolerance, out of 255.</summary>
    public static void AssertColor(Color32 expected, Color32 actual, int tolerance = 3)
    {
        if (Math.Max(Math.Abs(expected.R - actual.R), Math.Max(Math.Abs(expected.G - actual.G), Math.Abs(expected.B - actual.B))) > tolerance)
            throw new InvalidOperationException($"Expected the colour {expected}, but found {actual}.");
    }

    public static void SavePng(string path, RenderTexture? source = null) => File.WriteAllBytes(path, ImageConversion.EncodeToPng(Graphics.Capture(source)));

    /// <summary>A main camera that looks at the origin, on black.</summary>
    public static Camera AddCamera(Vector3 position)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        (camera.BackgroundColor, camera.Transform.Position) = (Color.Black, position);
        camera.Transform.LookAt(Vector3.Zero);
        return camera;
    }

    public static Material Unlit(Color color) => new(Shader.Find(color.A < 1 ? "Basic/UnlitTransparent" : "Basic/Unlit")) { Color = color };

    public static MeshRenderer AddShape(PrimitiveShape shape, Material? material, Vector3 position = default, float scale = 1)
    {
        var renderer = Primitives.Create(shape, material);
        (renderer.Transform.Position, renderer.Transform.LocalScale) = (position, new(scale));
        return renderer;
    }

    public override void Dispose()
    {
        using (_window)
            base.Dispose();
    }
}
