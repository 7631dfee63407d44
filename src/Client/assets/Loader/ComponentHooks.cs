namespace TQGame.Manager;

/// <summary>Lends frames and tasks to an object that is no component.</summary>
public sealed class ComponentHooks : ScriptComponent
{
    /// <summary>Raised every frame with the unscaled frame time.</summary>
    public event Action<float>? Updated;

    public event Action? WasEnabled;

    public event Action? WasDisabled;

    protected override void OnCreate() => SceneObject.KeepAcrossScenes(SceneObject);

    protected override void OnEnable() => WasEnabled?.Invoke();

    protected override void Update() => Updated?.Invoke(Time.UnscaledDeltaTime);

    protected override void OnDisable() => WasDisabled?.Invoke();
}
