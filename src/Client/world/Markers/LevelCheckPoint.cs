using Engine.AI;

namespace Brennmark;

/// <summary>A gate of a level: its obstacles block paths until it is stopped.</summary>
public sealed class LevelCheckPoint : ScriptComponent
{
    public int index = 1;
    public int rush;

    public void Stop()
    {
        Debuger.Log($"{nameof(LevelCheckPoint)}:{Name}");
        SceneObject.SetActive(false);
    }

    public void Reset() => SceneObject.SetActive(true);

    protected override void OnEnable()
    {
        foreach (var obstacle in GetComponentsInChildren<NavMeshObstacle>()) obstacle.Carving = true;
    }
}
