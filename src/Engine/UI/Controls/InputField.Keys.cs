/*
 * Turns a frame's keystrokes into edits, caret moves and focus changes. OnUpdateSelected sends
 * strokes with text to Insert and the others to Press, each to the field that has the focus at
 * that moment. Insert filters what is typed or pasted, and Replace is the step through which
 * typing, deleting and cutting change the text. The selection spans _anchor and _caret, and is
 * empty when they are equal.
 */
using System.Globalization;
using Engine.EventSystems;

namespace Engine.UI;

public partial class InputField
{
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused)
            return;

        eventData.Use();
        if (!IsInteractable())
            DeactivateInputField();

        // While the input method composes, the keys are its own.
        bool composing = _composition.Length > 0;
        foreach (var stroke in Input.Keystrokes)
        {
            // Tab moves the focus, and on a slow frame more typing follows it.
            var field = IsFocused ? this : eventData.SelectedObject?.GetComponent<InputField>();
            if (field is not { IsFocused: true })
                break;

            // A stroke with text means the composition has been committed, so the keys after it
            // count again.
            composing &= stroke.Text.Length == 0;
            if (stroke.Text.Length > 0)
                field.Insert(stroke.Text);
            else if (!composing)
                field.Press(stroke);
        }

        if (IsFocused)
            Animate();
    }

    private void Press(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.Backspace or Key.Delete:
                // Without a selection, one is made over the neighbouring character or word for
                // Replace to remove. A read-only field would be left with that selection, so it is
                // excluded.
                if (_caret == _anchor && !ReadOnly)
                    _anchor = Neighbour(stroke.Key == Key.Delete ? 1 : -1, stroke.Control);
                Replace("");
                break;
            case Key.LeftArrow or Key.RightArrow:
                int direction = stroke.Key == Key.LeftArrow ? -1 : 1;
                // A plain arrow only drops the selection: with 2 to 5 selected, left goes to 2 and
                // right to 5.
                bool collapse = _caret != _anchor && !stroke.Shift;
                MoveCaret(!collapse ? Neighbour(direction, stroke.Control) : direction < 0 ? SelectionStart : SelectionEnd, stroke.Shift);
                break;
            case Key.UpArrow or Key.DownArrow:
                MoveCaret(IndexOnNextLine(stroke.Key == Key.UpArrow ? -1 : 1), stroke.Shift);
                break;
            case Key.Home:
                // Without an earlier line break LastIndexOf gives -1, and adding 1 leads to the
                // text's start.
                MoveCaret(stroke.Control ? 0 : _text.AsSpan(0, _caret).LastIndexOf('\n') + 1, stroke.Shift);
                break;
            case Key.End:
                // Stops in front of the next line break: in "ab\ncd" the caret goes from 1 to 2,
                // and from 4 to 5.
                MoveCaret(!stroke.Control && _text.IndexOf('\n', _caret) is var end and >= 0 ? end : _text.Length, stroke.Shift);
                break;
            case Key.Return when LineType == InputLineType.MultiLineNewline:
                Insert("\n");
                break;
            case Key.Return:
                Submit();
                break;
            case Key.Escape:
                // Set before the two calls below, so that it already holds when they notify
                // listeners.
                WasCanceled = true;
                Store(_textAtFocus, notify: true);
                DeactivateInputField();
                break;
            case Key.Tab:
                FocusNextField(stroke.Shift ? -1 : 1);
                break;
            // Comes last, so the keys above keep their own meaning with Control held.
            case var key when stroke.Control:
                RunShortcut(key);
                break;
        }
    }

    private void RunShortcut(Key key)
    {
        if (key == Key.A)
            SelectAll();
        if (key == Key.V)
            Insert(Application.Clipboard);
        // A secret must not reach the clipboard, and an empty selection must not wipe what is
        // there.
        if (key is not (Key.C or Key.X) || IsSecret || _caret == _anchor)
            return;

        Application.Clipboard = SelectedText;
        // In a read-only field this leaves the text alone, so cutting only copies.
        if (key == Key.X)
            Replace("");
    }

    // Editing ends first, so that a listener can clear the field and focus it again.
    private void Submit()
    {
        // Kept aside so that both events report the same text, even if the first one's listener
        // clears the field.
        string submitted = _text;
        EndEditing();
        OnSubmitted.Invoke(submitted);
        OnEndEdit.Invoke(submitted);
    }

    private void FocusNextField(int direction)
    {
        var fields = Array.FindAll((Canvas.Above(Transform)?.Transform ?? Transform).GetComponentsInChildren<InputField>(), other => other.AcceptsInput);
        // Adding the length before the remainder wraps backwards too: from 0 of 3 fields, -1 gives
        // 2.
        if (fields.Length > 1)
            fields[(Array.IndexOf(fields, this) + direction + fields.Length) % fields.Length].ActivateInputField();
    }

    private int Neighbour(int direction, bool byWord)
    {
        // A secret field jumps to its ends rather than show where words lie. The backward result
        // is negative, and Replace clamps it for deletion.
        if (byWord)
            return IsSecret ? direction * _text.Length : WordEdge(_caret, direction);
        // Steps over a whole text element, so an emoji of two chars is not split; at the text's
        // end the length is 0.
        if (direction > 0)
            return _caret + StringInfo.GetNextTextElementLength(_text, _caret);

        // The last element start before the caret; at 0 there is none to take.
        return _caret == 0 ? 0 : StringInfo.ParseCombiningCharacters(_text[.._caret])[^1];
    }

    /// <summary>Passes any gap, then one word.</summary>
    private int WordEdge(int from, int direction) => Skip(Skip(from, direction, letters: false), direction, letters: true);

    private int WordEnd(int from) => Skip(from, 1, letters: true);

    private int Skip(int from, int direction, bool letters)
    {
        // Going back looks at the character before the position. The cast makes -1 huge, so one
        // test stops at both ends. In "one two", WordEdge goes from 7 back to 4, then to 0.
        while ((direction < 0 ? from - 1 : from) is var next && (uint)next < _text.Length && char.IsLetterOrDigit(_text[next]) == letters)
            from += direction;
        return from;
    }

    private void Insert(string typed)
    {
        string rest = _text.Remove(SelectionStart, SelectionEnd - SelectionStart), accepted = "";
        // The selection is about to go, so it does not count: a limit of 10 and 8 characters with
        // 3 selected leave room for 5.
        int start = SelectionStart, room = CharacterLimit > 0 ? CharacterLimit - rest.Length : MaxTypedLength - rest.Length;
        for (int i = 0; i < typed.Length && accepted.Length <= room; i++)
        {
            // Each character is checked against the text including those just accepted, so rules
            // that look at earlier characters hold within a paste. A refused one is skipped and
            // the rest go on.
            if (Validated(rest.Insert(start, accepted), start + accepted.Length, typed[i]) is var character and not '\0')
                accepted += character;
        }

        // If nothing was accepted, the selected text stays.
        if (Cut(accepted, room) is { Length: > 0 } fitting)
            Replace(fitting);
    }

    private char Validated(string text, int index, char added)
    {
        // Other control characters are dropped, so a pasted "\r\n" becomes "\n" in a multi-line
        // field and nothing in a single-line one.
        bool allowed = added == '\n' ? MultiLine : !char.IsControl(added) && InputRules.Allows(ContentType, text, index, added);
        // The callback sees only allowed characters; it may swap one, or refuse it with '\0'.
        return !allowed ? '\0' : OnValidateInput?.Invoke(text, index, added) ?? added;
    }

    private void Replace(string with)
    {
        // Neighbour can overshoot the text, and the slices below need valid positions.
        _anchor = Math.Clamp(_anchor, 0, _text.Length);
        // The last argument puts the caret behind the new text: replacing 2 to 5 with "xy" gives
        // 4.
        if (!ReadOnly)
            Store(_text[..SelectionStart] + with + _text[SelectionEnd..], notify: true, SelectionStart + with.Length);
    }
}
