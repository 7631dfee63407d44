using LuaRuntime;

namespace Brennmark.TestSupport;

/// <summary>An engine with a Lua state that has every binding. The beats exist and run, but no game has been started.</summary>
public class ScriptFixture : EngineFixture
{
    private readonly ScriptSession _scripts;

    // Not a field initialiser: those run before the base class has started the engine.
    public ScriptFixture() => _scripts = new();

    public LuaState Lua => _scripts.Lua;

    public void Run(string source) => _scripts.Run(source);

    public T Eval<T>(string expression) => _scripts.Eval<T>(expression);

    public void Set(string global, object? value) => Lua.SetGlobal(global, value);

    /// <summary>The text of the error that the source raises.</summary>
    public string ErrorOf(string source) => _scripts.ErrorOf(source);

    public override void Dispose()
    {
        _scripts.Dispose();
        base.Dispose();
    }
}
