namespace Engine;

/// <summary>Where one UTF-16 unit of the source text went. Tags and cut-off text have no width.</summary>
/// <param name="Position">The pen on the baseline, before the character.</param>
/// <param name="FirstVertex">Of its four, or -1 when it draws nothing.</param>
public readonly record struct TextCharacter(Vector2 Position, float Width, int Line, int FirstVertex);
