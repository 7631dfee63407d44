namespace Engine.Desktop;

/// <summary>The window cannot be opened. The message is one line, for the person who started the program.</summary>
public sealed class WindowException(string message) : Exception(message);
