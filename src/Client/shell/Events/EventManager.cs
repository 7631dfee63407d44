namespace Brennmark;

/// <summary>The process-wide event bus of the shell and the scripts.</summary>
public sealed class EventManager : SingletonEventDispatcher<EventManager>;
