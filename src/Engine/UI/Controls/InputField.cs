/*
 * Holds an editable text with a caret and a selection, and runs editing from focus to end.
 * Selecting, submitting or clicking leads to ActivateInputField, which takes the focus and
 * remembers the text; deselecting or disabling leads to DeactivateInputField, which gives the
 * focus up and raises OnEndEdit. Text changes pass through Store, and caret changes through
 * SelectRange, which keeps both ends of the selection within the text.
 */
using Engine.EventSystems;
using Engine.Events;

namespace Engine.UI;

/// <summary>Lets the player edit the text that a <see cref="UI.Text"/> shows.</summary>
public partial class InputField : Selectable, IUpdateSelectedHandler, IDragHandler, IInitializePotentialDragHandler, ISubmitHandler
{
    /// <summary>
    /// The second string is a copy taken when editing starts.
    /// </summary>
    private string _text = "", _textAtFocus = "";
    private int _caret, _anchor;

    /// <summary>Gives the character to insert in place of the typed one, or the null character for none.</summary>
    public delegate char ValidateInputCallback(string text, int index, char added);

    [Saved]
    public Text? TextComponent
    {
        // The outgoing component loses its Editor first, because after Set nothing here refers to
        // it any more.
        get;
        set
        {
            field?.Editor = null;
            Set(ref field, value);
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    [Saved]
    public Graphic? Placeholder { get; set => Set(ref field, value); }

    [Saved]
    public InputContentType ContentType { get; set => Set(ref field, value); }

    [Saved]
    public InputLineType LineType { get; set => Set(ref field, value); }

    /// <summary>0 for no limit.</summary>
    [Saved]
    public int CharacterLimit { get; set; }

    [Saved]
    public bool ReadOnly { get; set; }

    [Saved]
    public char AsteriskChar { get; set => Set(ref field, value); } = '*';

    [Saved]
    public Color SelectionColor { get; set; } = new(0.35f, 0.6f, 1, 0.45f);

    /// <summary>Blinks a second; 0 for a steady caret.</summary>
    [Saved]
    public float CaretBlinkRate { get; set; } = 0.9f;

    /// <summary>
    /// Null counts as empty, and a longer text is cut: with a limit of 3, "abcd" is stored as
    /// "abc". If the third character opens a surrogate pair, only two are kept.
    /// </summary>
    [Saved]
    public string Text { get => _text; set => Store(Cut(value ?? "", CharacterLimit > 0 ? CharacterLimit : int.MaxValue), notify: true); }

    /// <summary>Sees each typed or pasted character that the content type lets through.</summary>
    public ValidateInputCallback? OnValidateInput { get; set; }

    public EngineEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised whenever editing ends, in whatever way.</summary>
    public EngineEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised when Return ends the editing, before <see cref="OnEndEdit"/>.</summary>
    public EngineEvent<string> OnSubmitted { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>
    /// Cleared when editing starts, not when it ends, so a listener of OnEndEdit can still read it.
    /// </summary>
    public bool WasCanceled { get; private set; }

    /// <summary>
    /// Setting it also drops the selection, since the anchor moves along.
    /// </summary>
    public int CaretPosition { get => _caret; set => MoveCaret(value, extend: false); }

    /// <summary>The end of the selection that stays put; the caret is the other.</summary>
    public int SelectionAnchorPosition { get => _anchor; set => Set(ref _anchor, Math.Clamp(value, 0, _text.Length)); }

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    public bool MultiLine => LineType != InputLineType.SingleLine;

    private bool IsSecret => ContentType is InputContentType.Password or InputContentType.Pin;

    /// <summary>
    /// The caret may lie on either side of the anchor: anchor 5 and caret 2 give the range 2 to 5.
    /// </summary>
    private int SelectionStart => Math.Min(_caret, _anchor);

    private int SelectionEnd => Math.Max(_caret, _anchor);

    /// <summary>
    /// Unlike the Text property, this does not apply CharacterLimit.
    /// </summary>
    public void SetTextWithoutNotify(string text) => Store(text ?? "", notify: false);

    public void SelectAll() => SelectRange(0, _text.Length);

    public void MoveTextEnd(bool extend) => MoveCaret(_text.Length, extend);

    public void MoveTextStart(bool extend) => MoveCaret(0, extend);

    public void ActivateInputField()
    {
        if (IsFocused || !AcceptsInput)
            return;

        // Selecting ends the editing of any other field first, which may in turn activate this one.
        Select();
        // Without this second check, a nested activation would be followed by another full start
        // here.
        if (IsFocused)
            return;

        (IsFocused, WasCanceled, _textAtFocus) = (true, false, _text);
        SelectAll();
        Application.Window?.SetTextInput(ScreenArea());
    }

    public void DeactivateInputField()
    {
        // EndEditing returns true just for the call that really ended it, so the event is raised
        // once for each editing.
        if (EndEditing())
            OnEndEdit.Invoke(_text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    public virtual void OnSubmit(BaseEventData eventData) => ActivateInputField();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!Accepts(eventData))
            return;

        ActivateInputField();
        // Must follow the activation, which selects everything. As that puts the anchor at 0, a
        // first click with Shift held selects from the start of the text to the pointer.
        MoveCaret(IndexUnder(eventData), extend: Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift));
        // A second click selects a word; a third, or a second one in a secret field, selects the
        // whole text.
        if (eventData.ClickCount == 2 && !IsSecret)
            SelectRange(WordEdge(Math.Min(_caret + 1, _text.Length), -1), WordEnd(_caret));
        else if (eventData.ClickCount >= 2)
            SelectAll();
    }

    /// <summary>
    /// Without a threshold the selection follows the pointer from its first movement.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsFocused && Accepts(eventData))
            MoveCaret(IndexUnder(eventData), extend: true);
    }

    protected override void OnDisable()
    {
        // Editing ends before the base class drops the selection, so a deselection caused by that
        // finds no focus and raises nothing more.
        Log.Guard(DeactivateInputField);
        base.OnDisable();
    }

    /// <summary>Shortens a text without splitting a surrogate pair.</summary>
    private static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(length > 0 && char.IsHighSurrogate(text[length - 1]) ? length - 1 : Math.Max(length, 0))];

    private bool EndEditing()
    {
        // The focus is cleared before anything else happens, so a repeated call stops here.
        if (!IsFocused)
            return false;

        (IsFocused, _composition) = (false, "");
        Application.Window?.SetTextInput(null);
        if (!IsDying)
            ShowText();
        return true;
    }

    /// <summary>
    /// Puts the caret at the end after a change unless a place is given; a given place is used even
    /// if the text stays the same. The caret moves before listeners run, so they never see it
    /// beyond a shortened text.
    /// </summary>
    private void Store(string text, bool notify, int? caret = null)
    {
        bool changed = Change(ref _text, text);
        if (changed || caret is not null)
            MoveCaret(caret ?? text.Length, extend: false);
        if (changed && notify)
            OnValueChanged.Invoke(text);
    }

    /// <summary>
    /// Extending keeps the anchor; otherwise both ends meet at the new position and the selection
    /// is empty.
    /// </summary>
    private void MoveCaret(int position, bool extend) => SelectRange(extend ? _anchor : position, position);

    private void SelectRange(int anchor, int caret)
    {
        (_anchor, _caret) = (Math.Clamp(anchor, 0, _text.Length), Math.Clamp(caret, 0, _text.Length));
        (_blinkStart, _caretLit) = (Time.UnscaledTime, true);
        if (IsActiveAndEnabled)
            ShowText();
    }
}
