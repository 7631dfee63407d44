namespace Engine;

/// <summary>The base of the components that make or hear sound.</summary>
public abstract class AudioBehaviour : Behaviour;
