namespace Engine;

/// <summary>Where the window (or a test) reports input. It takes effect at the start of the next frame.</summary>
public static class InputFeed
{
    internal static readonly Queue<Report> Pending = [];

    internal enum Kind
    {
        Key,
        Move,
        Scroll,
        Touch,
        Text,
        Composition,
    }

    /// <summary>Mouse buttons are keys too. Reporting a held key as down again is the keyboard's repeat.</summary>
    public static void SetKey(Key key, bool down) => Pending.Enqueue(new(Kind.Key, (int)key, Down: down));

    /// <summary>In screen pixels from the bottom left.</summary>
    public static void MoveMouse(Vector2 position) => Pending.Enqueue(new(Kind.Move, Point: position));

    /// <summary>In wheel notches; y is positive away from the user.</summary>
    public static void Scroll(Vector2 delta) => Pending.Enqueue(new(Kind.Scroll, Point: delta));

    public static void SetTouch(int fingerId, Vector2 position, bool down) => Pending.Enqueue(new(Kind.Touch, fingerId, position, down));

    public static void Type(string text) => Pending.Enqueue(new(Kind.Text, Text: text));

    /// <summary>The input method's unfinished text; empty when it is done.</summary>
    public static void Compose(string text) => Pending.Enqueue(new(Kind.Composition, Text: text));

    internal readonly record struct Report(Kind Kind, int Code = 0, Vector2 Point = default, bool Down = false, string Text = "");
}
