namespace Brennmark;

/// <summary>Does nothing; templates carry it as a mark.</summary>
public sealed class EventAnimation : ScriptComponent;
