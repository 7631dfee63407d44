namespace Engine;

/// <summary>A key press or repeat (with an empty text), or typed text (with no key), and the modifiers held at that moment.</summary>
public readonly record struct Keystroke(Key Key, string Text, bool Shift, bool Control);
