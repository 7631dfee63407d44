namespace Brennmark;

/// <summary>Has no behaviour; scenes may carry it.</summary>
public sealed class SyncEditorSceneCamera : ScriptComponent;
