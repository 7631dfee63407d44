/*
 * Starts a Lua state through LuaClient, gives it the three beats, and ticks LuaLooper from a
 * component in the scene, so scripts advance whenever the engine steps. The engine must be running
 * before a session is made and until it is disposed.
 */
using LuaRuntime;

namespace Brennmark.TestSupport;

/// <summary>A bound Lua state in the running engine, for fixtures that cannot derive from <see cref="ScriptFixture"/>.</summary>
public sealed class ScriptSession : IDisposable
{
    private readonly Driver _driver;

    public ScriptSession()
    {
        // Set before the state exists, so the first require already finds the built-in modules.
        LuaFileUtils.Source = RuntimeModules.All.GetValueOrDefault;
        Lua = LuaClient.Instance.CreateState();
        Lua.Start();
        Run("local beat = require 'beat'; UpdateBeat, LateUpdateBeat, FixedUpdateBeat = beat.new(), beat.new(), beat.new()");
        LuaLooper.Instance.Begin(Lua);
        _driver = new SceneObject("Scripts").AddComponent<Driver>();
        // Without this a scene change would destroy the driver and the beats would stop.
        SceneObject.KeepAcrossScenes(_driver.SceneObject);
    }

    public LuaState Lua { get; }

    public void Run(string source) => Lua.DoString<object>(source, "test.lua");

    /// <summary>
    /// Takes an expression, not statements, as it is put after a return.
    /// </summary>
    public T Eval<T>(string expression) => Lua.DoString<T>($"return {expression}", "test.lua")!;

    public string ErrorOf(string source)
    {
        try
        {
            Run(source);
        }
        catch (LuaException e)
        {
            return e.Message;
        }

        // A script that ends well is a failure here, so a test cannot pass by mistake.
        throw new InvalidOperationException($"No error was raised by: {source}");
    }

    public void Dispose()
    {
        // The driver goes first, so no later frame ticks a state that has been shut down.
        if (_driver != null)
            EngineObject.DestroyImmediate(_driver.SceneObject);
        EventManager.Instance.RemoveAllEvent();
        LuaClient.Instance.Shutdown();
    }

    private sealed class Driver : ScriptComponent
    {
        protected override void FixedUpdate() => LuaLooper.Instance.FixedTick();

        protected override void Update() => LuaLooper.Instance.Tick();

        protected override void LateUpdate() => LuaLooper.Instance.LateTick();
    }
}
