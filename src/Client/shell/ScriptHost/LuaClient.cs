/*
 * Runs the scripts' life cycle around a single Lua state. Init sets the source reader, builds the
 * state with its libraries and bindings, runs Main.lua, looks up the global handlers, calls Main
 * and starts the looper. After that the host passes in frame ticks, pauses and events, and each
 * goes to the looper or to a handler fetched earlier. Shutdown calls the quit handler, stops the
 * looper and disposes the state. The virtual steps let a subclass replace part of the start
 * without changing its order.
 */
using Engine.SceneManagement;
using LuaRuntime;
using TQGame.Manager;

namespace Brennmark;

/// <summary>The Lua host: owns the one state, starts the scripts and calls their global functions.</summary>
public class LuaClient : Singleton<LuaClient>
{
    /// <summary>
    /// Null before CreateState and again after Shutdown. Code that needs a running state goes
    /// through State, which throws instead.
    /// </summary>
    private LuaState? luaState;
    private LuaLooper? loop;
    /// <summary>
    /// References into the current state, fetched by StartMain and cleared with it. One stays null
    /// if Main.lua defines no such function, and calls to it are then skipped.
    /// </summary>
    private LuaFunction? levelLoaded, applicationPause, applicationQuit, mdispatchEvent, maddEventListener;

    public bool isInit { get; private set; }

    private LuaState State => luaState ?? throw new LuaException("The scripts are not running.");

    public static LuaState? GetMainState() => Instance.luaState;

    public void Init()
    {
        // Comes first because running Main.lua later needs LuaFileUtils.Source to be set.
        InitLoader();
        CreateState();
        LoadLuaFiles();
        SceneManager.SceneLoaded += OnSceneLoaded;
        isInit = true;
    }

    /// <summary>Makes a state with every library and binding, in which no script has run yet.</summary>
    public LuaState CreateState()
    {
        ScriptLog.Sink = WriteScriptLog;
        luaState = new LuaState();
        EngineValues.Define(luaState);
        LuaBinder.BindSupport(luaState);
        HostLibrary.Open(luaState);
        OpenLibs();
        Bind();
        return luaState;
    }

    public void Tick() => loop?.Tick();

    public void LateTick()
    {
        loop?.LateTick();
        // Runs even without a looper, and unloads at most one script source that has been read per
        // call.
        LuaManager.Update();
    }

    public void FixedTick() => loop?.FixedTick();

    public void OnPause(bool paused) => applicationPause?.IfAlive?.Call(paused);

    public void DispatchEvent(int eventId, string content) => mdispatchEvent?.IfAlive?.Call(eventId, content);

    /// <summary>Hands the message to the scripts' "traceback", which does the reporting.</summary>
    public string GetTraceback(string message)
    {
        // Looked up for each call and released by the using. Without a state or a "traceback"
        // function nothing is reported.
        using var traceback = luaState?.GetFunction("traceback");
        traceback?.Call(message);
        return "";
    }

    public virtual string CallTraceError() => "";

    public void Shutdown()
    {
        // A failing quit handler must not keep the state alive: no new one could be made.
        Log.Guard(applicationQuit, static quit => quit?.IfAlive?.Call());
        // The looper's tables belong to the state, so they are released before Destroy disposes
        // it. Clearing the field makes later ticks do nothing.
        loop?.Destroy();
        loop = null;
        Destroy();
    }

    protected virtual void InitLoader() => LuaFileUtils.Source = LuaManager.ReadFile;

    protected virtual void OpenLibs()
    {
        State.OpenLibrary("struct", StructLibrary.Open);
        State.OpenLibrary("lpeg", NativeModule.Lpeg);
        if (LuaConst.openLuaSocket)
        {
            // The two core modules are only registered here, between opening and closing the
            // preload table, so a script has to require them.
            State.OpenPreloads();
            State.RegisterPreload("socket.core", NativeModule.SocketCore);
            State.RegisterPreload("mime.core", NativeModule.MimeCore);
            State.ClosePreloads();
        }

        State.OpenLibrary("cjson", NativeModule.Json);
        State.OpenLibrary("cjson.safe", NativeModule.SafeJson);
    }

    protected virtual void Bind()
    {
        LuaBinder.Bind(State);
        DelegateFactory.Init();
        CustomLuaBinder.Bind(State);
    }

    protected virtual void LoadLuaFiles() => OnLoadFinished();

    protected virtual void OnLoadFinished()
    {
        // The looper starts last because its beat tables must exist by then, and scripts may
        // define them up to the end of Main.
        State.Start();
        StartMain();
        StartLooper();
    }

    protected virtual void StartMain()
    {
        // Has to run before the lookups below, since these globals exist only once Main.lua has
        // defined them.
        State.DoFile("Main.lua");
        levelLoaded = State.GetFunction("OnLevelWasLoaded");
        maddEventListener = State.GetFunction("AddEventListener");
        mdispatchEvent = State.GetFunction("DispatchEvent");
        applicationPause = State.GetFunction("OnApplicationPause");
        applicationQuit = State.GetFunction("OnApplicationQuit");
        CallMain();
    }

    protected virtual void CallMain()
    {
        using var main = State.GetFunction("Main") ?? throw new LuaException("Main.lua defines no function Main.");
        main.Call();
    }

    private static void WriteScriptLog(ScriptLog.Level level, string message, string traceback) => Log.Write(
        level switch { ScriptLog.Level.Error => LogType.Error, ScriptLog.Level.Warning => LogType.Warning, _ => LogType.Log }, message, traceback);

    private void StartLooper()
    {
        // Begin throws when a beat table is missing. The field is set after it, so ticks never
        // reach a looper that is only partly set up.
        LuaLooper.Instance.Begin(State);
        loop = LuaLooper.Instance;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        OnLevelLoaded(scene.BuildIndex);
        luaState?.DropDeadDelegates();
    }

    private void OnLevelLoaded(int index) => levelLoaded?.IfAlive?.Call(index);

    private void Destroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        // The fields are cleared before the state is disposed, so anything that runs during
        // disposal finds no state and no handlers.
        var closing = luaState;
        (luaState, isInit) = (null, false);
        levelLoaded = applicationPause = applicationQuit = mdispatchEvent = maddEventListener = null;
        closing?.Dispose();
    }
}
