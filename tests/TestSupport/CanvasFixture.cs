/*
 * Builds UI parts on a canvas, feeds them mouse and key input, and reads back the drawn pixels.
 * Input helpers step the engine after each change, so the UI sees every move, press and release in
 * a frame of its own. Add is the base of Box and Control, while Load brings in a whole template.
 */
using Engine.Rendering;
using Engine.UI;

namespace Brennmark.TestSupport;

/// <summary>An overlay canvas of 320x180 on black, and a hand to work it with.</summary>
public abstract class CanvasFixture : RenderFixture
{
    protected CanvasFixture()
    {
        AddCamera(new(0, 0, -10));
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Canvas.SceneObject.AddComponent<GraphicRaycaster>();
        // The pointer starts outside the window, so nothing is hovered before a test moves it.
        InputFeed.MoveMouse(new(-10));
        Step();
    }

    protected Canvas Canvas { get; }

    /// <summary>Placed from its parent's bottom left corner.</summary>
    protected T Add<T>(float x, float y, float width, float height, Component? parent = null) where T : Component
    {
        var rect = new SceneObject(typeof(T).Name, typeof(RectTransform)).GetComponent<RectTransform>()!;
        rect.SetParent((parent ?? Canvas).Transform, keepWorldPlacement: false);
        rect.Stretch(default, default);
        // Offsets are corners, not sizes: x 10 with width 30 spans 10 to 40.
        rect.SetOffsets(new(x, y), new(x + width, y + height));
        return rect.SceneObject.GetOrAddComponent<T>();
    }

    protected Image Box(Color color, float x, float y, float width, float height, Component? parent = null)
    {
        var image = Add<Image>(x, y, width, height, parent);
        image.Color = color;
        return image;
    }

    protected T Control<T>(float x, float y, float width, float height, Component? parent = null) where T : Component =>
        Add<Image>(x, y, width, height, parent).SceneObject.AddComponent<T>();

    /// <summary>A copy of a template on the canvas.</summary>
    protected T Load<T>(string json) where T : Component
    {
        // The component must sit on the root of the template, as its children are not searched.
        var copy = EngineObject.Instantiate(StoreWith(("part.template.json", json)).Load<SceneObject>("part")!, Canvas.Transform);
        Step();
        return copy.GetComponent<T>()!;
    }

    /// <summary>Its place on the screen.</summary>
    protected static Rect Area(Component part) => ((RectTransform)part.Transform).Rect.Transformed(part.Transform.LocalToWorldMatrix);

    protected static Texture2D Picture(int width, params Color[] pixels)
    {
        // The height follows from the count: 6 pixels at width 3 make 2 rows. Point filtering
        // keeps neighbouring colours from blending.
        var texture = new Texture2D(width, pixels.Length / width) { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels([.. pixels.Select(pixel => (Color32)pixel)]);
        texture.Apply();
        return texture;
    }

    protected void AssertPixels(params (int X, int Y, Color Color)[] expected)
    {
        // Draws a frame first, so changes made since the last one show. LitPixels does not, and
        // reads the frame as it is.
        Step();
        foreach (var (x, y, color) in expected)
            AssertColor(color, PixelAt(x, y));
    }

    /// <summary>
    /// The sum runs from 0 to 765, so a grey of 50 a channel is still dark and one of 51 is lit.
    /// </summary>
    protected static int LitPixels(PixelArea area) => Graphics.ReadPixels(null, area).Count(pixel => pixel.R + pixel.G + pixel.B > 150);

    protected void MoveTo(float x, float y)
    {
        InputFeed.MoveMouse(new(x, y));
        Step();
    }

    protected void Hold(bool down, Key key = Key.MouseLeft)
    {
        InputFeed.SetKey(key, down);
        Step();
    }

    protected void Click(float x, float y)
    {
        // Takes three frames: the move, the press and the release.
        MoveTo(x, y);
        Press(Key.MouseLeft);
    }

    protected void Drag(Vector2 from, Vector2 to, bool release = true)
    {
        MoveTo(from.X, from.Y);
        Hold(true);
        // Moves in four equal parts, so 0 to 100 passes 25, 50, 75 and 100. With release false the
        // button stays down until the caller lets it go.
        for (int i = 1; i <= 4; i++)
            MoveTo(float.Lerp(from.X, to.X, i / 4f), float.Lerp(from.Y, to.Y, i / 4f));
        if (release)
            Hold(false);
    }

    /// <summary>Holds the keys down together, in this order, and lets them go.</summary>
    protected void Press(params Key[] keys)
    {
        // Two keys take four frames: first down, second down, first up, second up.
        Array.ForEach(keys, key => Hold(true, key));
        Array.ForEach(keys, key => Hold(false, key));
    }
}
