namespace Brennmark;

/// <summary>A component on the manager object, added on first use and again after it was destroyed.</summary>
public abstract class SingletonManager<T> : ScriptComponent where T : Component
{
    private static T? _instance;

    public static T Instance => _instance != null ? _instance : _instance = FindOrCreateHost().AddComponent<T>();

    public virtual void Initialize()
    {
    }

    public virtual void UnInitialize()
    {
    }

    private static SceneObject FindOrCreateHost()
    {
        if (SceneObject.Find(SystemGlobalSetting.SCENE_MANAGER) is { } found)
            return found;

        var host = new SceneObject(SystemGlobalSetting.SCENE_MANAGER);
        SceneObject.KeepAcrossScenes(host);
        return host;
    }
}
