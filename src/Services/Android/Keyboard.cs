using System.Globalization;

namespace Brennmark.Services;

/// <summary>
/// The text-input keyboard, on the window's text input. It draws nothing: scripts poll the text and show it.
/// Return is its action button and ends the input; Escape cancels it.
/// </summary>
internal sealed class Keyboard
{
    private string _text = "", _initialText = "";
    private int _caret, _touchX, _touchY;
    private bool _actionPressed;
    private State _state;

    private enum State
    {
        NeverOpened,
        Open,
        Done,
        Cancelled,
    }

    public void Open(string? currentText)
    {
        _text = _initialText = currentText ?? "";
        (_caret, _actionPressed, _state) = (_text.Length, false, State.Open);
        Application.Window?.SetTextInput(new Rect(0, 0, Screen.Width, 1));
    }

    public void Close() => End(State.Done);

    public void Cancel()
    {
        if (IsVisible())
            (_text, _caret) = (_initialText, _initialText.Length);
        End(State.Cancelled);
    }

    public bool IsDone() => _state == State.Done;

    public bool IsCanceled() => _state == State.Cancelled;

    public bool IsVisible() => _state == State.Open;

    public string GetText() => _text;

    public bool IsActionPress() => _actionPressed;

    public void UpdateActionPress(bool state) => _actionPressed = state;

    public void ClearInputField() => (_text, _caret) = ("", 0);

    /// <summary>The last click made while the keyboard was open, in screen pixels.</summary>
    public int GetTouchX() => _touchX;

    public int GetTouchY() => _touchY;

    public void ClearTouchPosition() => (_touchX, _touchY) = (0, 0);

    public void UpdateEditIndex(int index) => _caret = StartOfCharacterAt(Math.Clamp(index, 0, _text.Length));

    internal void ReadInput()
    {
        if (Input.GetMouseButtonDown(0))
            (_touchX, _touchY) = ((int)Input.MousePosition.X, (int)Input.MousePosition.Y);

        foreach (var stroke in Input.Keystrokes)
        {
            if (IsVisible())
                Apply(stroke);
        }
    }

    private int Previous => StartOfCharacterAt(Math.Max(0, _caret - 1));

    private int Next => _caret + StringInfo.GetNextTextElementLength(_text, _caret);

    private void Apply(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.None: Replace(_caret, _caret, stroke.Text); break;
            case Key.V when stroke.Control: Replace(_caret, _caret, Application.Clipboard.ReplaceLineEndings(" ")); break;
            case Key.Backspace: Replace(Previous, _caret, ""); break;
            case Key.Delete: Replace(_caret, Next, ""); break;
            case Key.LeftArrow: _caret = Previous; break;
            case Key.RightArrow: _caret = Next; break;
            case Key.Home: _caret = 0; break;
            case Key.End: _caret = _text.Length; break;
            case Key.Escape: Cancel(); break;
            case Key.Return:
                _actionPressed = true;
                Close();
                break;
        }
    }

    private void Replace(int from, int to, string text) => (_text, _caret) = (_text[..from] + text + _text[to..], from + text.Length);

    // An emoji or an accented letter is several code units, and the caret never stands inside one.
    private int StartOfCharacterAt(int index) =>
        index == _text.Length ? index : StringInfo.ParseCombiningCharacters(_text).Last(start => start <= index);

    private void End(State state)
    {
        if (!IsVisible())
            return;

        _state = state;
        Application.Window?.SetTextInput(null);
    }
}
