/*
 * Builds canvases, boxes and buttons entirely in code. A caller first makes a Canvas under its own
 * object and passes the returned transform on as the parent for Box and Button. Both return the
 * text rather than the box, so the box itself is reached through the text's parent.
 */
using Engine.UI;

namespace Brennmark;

/// <summary>The few UI pieces that the debug overlays are made of. They need no content, so they work whatever else is broken.</summary>
internal static class OverlayParts
{
    private const int SortingOrder = 32000, TextSize = 15;

    private static readonly Color Backdrop = new(0.04f, 0.04f, 0.1f, 0.8f);

    public static Transform Canvas(SceneObject owner)
    {
        var canvas = new SceneObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        canvas.Transform.SetParent(owner.Transform, keepWorldPlacement: false);
        canvas.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        // A match of 1 scales by height alone: on a screen 1440 high, each unit of the 720 high
        // reference covers two pixels.
        var scaler = canvas.AddComponent<CanvasScaler>();
        (scaler.ScaleMode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight) = (ScaleMode.ScaleWithScreenSize, new(1280, 720), 1);
        return canvas.Transform;
    }

    /// <summary>A dark box hanging from the middle of the top edge, with a text that fills it.</summary>
    public static Text Box(Transform parent, string name, Rect place, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var box = Add<Image>(parent, name);
        var rect = box.RectTransform;
        // Anchor and pivot share the top middle, so place.X shifts the box's centre sideways and
        // place.Y is the distance down, negated because y points up.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new(0.5f, 1);
        (rect.AnchoredPosition, rect.SizeDelta, box.Color, box.RaycastTarget) = (new(place.X, -place.Y), place.Size, Backdrop, false);

        // The anchors span the box, and the negative size delta makes the text 16 narrower and 8
        // lower than it.
        var text = Add<Text>(rect, "Text");
        (text.RectTransform.AnchorMin, text.RectTransform.AnchorMax, text.RectTransform.SizeDelta) = (Vector2.Zero, Vector2.One, new(-16, -8));
        (text.FontSize, text.Alignment, text.RaycastTarget) = (TextSize, alignment, false);
        return text;
    }

    public static Text Button(Transform parent, string name, Rect place, Engine.Events.EngineAction pressed)
    {
        var label = Box(parent, name, place);
        label.Content = name;
        var box = label.Transform.Parent!.SceneObject;
        // Box switched this off; without it the button would get no clicks, as its label ignores
        // the pointer too.
        box.GetComponent<Image>()!.RaycastTarget = true;
        box.AddComponent<Button>().OnClick.AddListener(pressed);
        return label;
    }

    private static T Add<T>(Transform parent, string name) where T : Graphic
    {
        var made = new SceneObject(name, typeof(RectTransform));
        made.Transform.SetParent(parent, keepWorldPlacement: false);
        return made.AddComponent<T>();
    }
}
