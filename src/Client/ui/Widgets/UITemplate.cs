namespace Brennmark;

/// <summary>Marks an object that screens copy rather than show.</summary>
public sealed class UITemplate : ScriptComponent;
