namespace Brennmark;

/// <summary>Destroys its object some seconds after it has started.</summary>
public sealed class DestroyObj : ScriptComponent
{
    public float DestroyTimeDelay = 2;

    protected override void OnStart() => Invoke(nameof(Destroy), DestroyTimeDelay);

    private void Destroy() => Destroy(SceneObject);
}
