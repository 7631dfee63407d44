namespace Brennmark;

/// <summary>Only marks a place.</summary>
public sealed class LevelJumpPoint : ScriptComponent;
