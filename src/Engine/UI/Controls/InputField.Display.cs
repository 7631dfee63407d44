/*
 * Turns the field's text, caret, selection and pending composition into what is seen. ShowText
 * hands the string to the Text component and names this field as its editor; Decorate then adds
 * the marks to the mesh and settles _scroll. IndexUnder undoes that scroll to find the character
 * under the pointer. Animate, run while the field is focused, blinks the caret and picks up
 * changes in the composition.
 */
using Engine.EventSystems;

namespace Engine.UI;

public partial class InputField
{
    // A huge paste must not stall the frame.
    private const int MaxTypedLength = 16_000;

    /// <summary>
    /// Text the input method is still forming; it is shown but not yet part of _text.
    /// </summary>
    private string _composition = "";
    /// <summary>
    /// In the layout's pixels, not in local units.
    /// </summary>
    private Vector2 _scroll;
    private float _blinkStart;
    private bool _caretLit;

    /// <summary>
    /// The composition stands in for the selection with the caret at its end: a start of 3 and two
    /// composed characters give 5.
    /// </summary>
    private int ShownCaret => _composition.Length > 0 ? SelectionStart + _composition.Length : _caret;

    /// <summary>Adds the selection and the caret to the text's mesh, and scrolls it to keep the caret in view.</summary>
    internal void Decorate(Text text, MeshBuilder mesh)
    {
        // The layout measures in pixels; multiplying by unit gives the mesh's local units.
        var (layout, unit) = (text.CachedTextGenerator, 1 / text.PixelsPerUnit);
        // The caret is about 1.5 units wide in whole pixels, at least one: 1 pixel per unit gives
        // 1, and 2 give 3. Without focus index 0 is used, which scrolls the text back to its
        // start.
        var caret = layout.CaretAt(IsFocused ? ShownCaret : 0, MathF.Max(MathF.Round(text.PixelsPerUnit * 1.5f - 0.01f), 1));
        caret.X = MathF.Round(caret.X);
        void Mark(Rect pixels, Color color) => mesh.AddQuad(new(pixels.Min * unit, pixels.Size * unit), color, text.ActiveFont!.SolidUv);

        bool composing = _composition.Length > 0;
        if (IsFocused && (composing || _caret != _anchor))
        {
            // Flattening the boxes to the caret's width turns the highlight into an underline for
            // the composition.
            foreach (var box in layout.Boxes(SelectionStart, composing ? ShownCaret : SelectionEnd))
                Mark(composing ? box with { Height = caret.Width } : box, composing ? text.Color : SelectionColor);
        }

        if (IsFocused && _caretLit && !ReadOnly && (_caret == _anchor || composing))
            Mark(caret, text.Color);

        var view = text.RectTransform.Rect;
        view = new(view.Min / unit, view.Size / unit);
        var whole = layout.Bounds.Union(caret);
        // Stops the text from leaving a needless gap: a view of 0 to 100 and text of 0 to 250
        // allow X from -150 to 0.
        _scroll = Vector2.Clamp(_scroll, Vector2.Min(view.Max - whole.Max, default), Vector2.Max(view.Min - whole.Min, default));
        // Applied last so that the caret wins: in that view a caret at 180 to 182 pulls a scroll
        // of 0 to -82.
        _scroll = Vector2.Round(Vector2.Min(Vector2.Max(_scroll, view.Min - caret.Min), view.Max - caret.Max));
        // A line taller than its box stays where the alignment put it.
        if (!MultiLine)
            _scroll.Y = 0;
        // The marks are in the mesh by now, so they move along with the glyphs.
        foreach (ref var vertex in mesh.Vertices)
            vertex.Position += new Vector3(_scroll * unit, 0);
        text.CanvasRenderer.LocalClip = text.RectTransform.Rect.Inset(MultiLine ? new(-1, 0, -1, 0) : new(-1, -text.FontSize, -1, -text.FontSize));
    }

    protected override void UpdateVisuals(bool instant)
    {
        base.UpdateVisuals(instant);
        ShowText();
    }

    private void ShowText()
    {
        string shown = _composition.Length > 0 ? _text[..SelectionStart] + _composition + _text[SelectionEnd..] : _text;
        if (Placeholder != null)
            Placeholder.Enabled = shown.Length == 0;
        if (TextComponent == null)
            return;

        // Rich text is off so that typed tags appear as typed, and overflow is left to the clip
        // set in Decorate.
        var text = TextComponent;
        (text.Editor, text.SupportRichText, text.VerticalOverflow) = (this, false, VerticalWrapMode.Overflow);
        text.HorizontalOverflow = MultiLine ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        text.Content = IsSecret ? new(AsteriskChar, shown.Length) : shown;
        // Needed even if the content is the same, since the caret or selection may have moved.
        text.SetVerticesDirty();
    }

    private void Animate()
    {
        // Lit for the first half of each period: a rate of 2 lights 0.25 of every 0.5 seconds, and
        // 0 keeps it lit.
        bool lit = (Time.UnscaledTime - _blinkStart) * CaretBlinkRate % 1 < 0.5f;
        if (Change(ref _caretLit, lit) && _caret == _anchor && TextComponent != null)
            TextComponent.SetVerticesDirty();
        if (Change(ref _composition, ReadOnly ? "" : Input.Composition))
            ShowText();
    }

    private int IndexUnder(PointerEventData eventData) =>
        TextComponent != null &&
        RectTransformUtility.ScreenPointToLocalPointInRectangle(TextComponent.RectTransform, eventData.Position, eventData.PressEventCamera, out var point)
            ? TextComponent.LayOut().IndexAt(point * TextComponent.PixelsPerUnit - _scroll)
            : _caret;

    private int IndexOnNextLine(int direction)
    {
        // Going up yields a negative index here, such as -5 for five characters, so the result is
        // a target still to be clamped.
        if (TextComponent == null || !MultiLine)
            return direction * _text.Length;

        var layout = TextComponent.LayOut();
        var caret = layout.CaretAt(_caret, 0);
        // Aims one line above or below the caret's centre and takes the nearest index the layout
        // finds there.
        return layout.IndexAt(caret.Center - new Vector2(0, direction * caret.Height * TextComponent.LineSpacing));
    }

    private Rect ScreenArea()
    {
        var (camera, corners) = (Canvas.Above(Transform)?.EventCamera, RectTransform.GetWorldCorners());
        return Rect.FromMinMax(RectTransformUtility.WorldToScreenPoint(camera, corners[0]), RectTransformUtility.WorldToScreenPoint(camera, corners[2]));
    }
}
