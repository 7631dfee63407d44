namespace Brennmark;

/// <summary>Marks a particle effect that belongs to the UI.</summary>
public sealed class UIParticle : ScriptComponent;
