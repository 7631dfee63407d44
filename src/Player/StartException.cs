namespace Brennmark.Player;

/// <summary>The player cannot run as it was asked to. The message is one line, for the person who started it.</summary>
internal sealed class StartException(string message) : Exception(message);
