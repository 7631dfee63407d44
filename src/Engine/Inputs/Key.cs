/*
 * Numbers the keys so that Input can cast characters to them and sort them into groups by
 * comparison.
 */
namespace Engine;

/// <summary>Keys that print something have the code of that character in lower case.</summary>
public enum Key
{
    None = 0,
    Backspace = 8,
    Tab = 9,
    Return = 13,
    Escape = 27,
    Space = ' ',
    Quote = '\'',
    /// <summary>
    /// Unnumbered members count on by one: Comma is 44, Minus 45, Period 46, Slash 47.
    /// </summary>
    Comma = ',', Minus, Period, Slash,
    Digit0 = '0', Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Semicolon = ';',
    EqualsSign = '=',
    LeftBracket = '[', Backslash, RightBracket,
    BackQuote = '`',
    A = 'a', B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    UpArrow = 256, DownArrow, RightArrow, LeftArrow, Insert, Home, End, PageUp, PageDown,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>
    /// Keys from here on give no keystroke.
    /// </summary>
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    /// <summary>
    /// Input adds 0, 1 or 2 to MouseLeft and treats all from there on as mouse buttons.
    /// </summary>
    MouseLeft, MouseRight, MouseMiddle,
}
