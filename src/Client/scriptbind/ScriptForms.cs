using Engine.Events;
using Engine.EventSystems;
using Engine.SceneManagement;
using LuaRuntime;

namespace Brennmark;

/// <summary>Forms that scripts can call of engine methods that are generic, or that scripts must not use as they stand.</summary>
public static class ScriptForms
{
    /// <summary>
    /// The start scene cannot start a second game beside the running one, so asking for it, in either mode, restarts the
    /// game: the operation then ends with the scripts that asked.
    /// </summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Launch.IsStartScene(name) ? ReStartLuaTool.RestartGame() : SceneManager.LoadSceneAsync(name, mode);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(name, mode);

    public static EngineObject Instantiate(EngineObject source, Transform? parent = null, bool keepWorldPlacement = false) =>
        EngineObject.Instantiate(source, parent, keepWorldPlacement);

    public static EngineObject Instantiate(EngineObject source, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        EngineObject.Instantiate(source, position, rotation, parent);

    public static void AddListener(EngineEventBase source, LuaFunction listener) => Listen(source, listener, add: true);

    public static void RemoveListener(EngineEventBase source, LuaFunction listener) => Listen(source, listener, add: false);

    private static void Listen(EngineEventBase source, LuaFunction listener, bool add)
    {
        // A function has one handle, so the delegate made for removal equals the one that was added.
        bool Try<T>()
        {
            if (source is EngineEvent<T> typed)
                (add ? typed.AddListener : (Action<EngineAction<T>>)typed.RemoveListener)(listener.Call);
            return source is EngineEvent<T>;
        }

        ArgumentNullException.ThrowIfNull(listener);
        if (!(Try<bool>() || Try<int>() || Try<float>() || Try<string>() || Try<Vector2>() || Try<BaseEventData>()))
            throw new ArgumentException("Scripts cannot listen to this kind of event.");
    }
}
