namespace Brennmark.Tests;

/// <summary>A canvas with scripts. In them, <c>note(word)</c> makes a callback that adds the word to <see cref="Heard"/>.</summary>
public abstract class WidgetFixture : CanvasFixture
{
    private readonly ScriptSession _lua;

    protected WidgetFixture()
    {
        _lua = new();
        Run("""
            Listener, heard = Assets.Code.Shell.Core.UIEvent.LuaUIEventListener, {}
            function hear(...) heard[#heard + 1] = table.concat({ ... }, ":") end
            function note(word) return function() hear(word) end end
            """);
    }

    /// <summary>What was heard since the last look.</summary>
    protected string Heard => _lua.Eval<string>("(function(all) heard = {} return all end)(table.concat(heard, ' '))");

    public override void Dispose()
    {
        _lua.Dispose();
        base.Dispose();
    }

    protected void Run(string source) => _lua.Run(source);

    protected T Eval<T>(string expression) => _lua.Eval<T>(expression);

    /// <summary>Gives the scripts a component as the global <c>part</c> and its object as <c>go</c>.</summary>
    protected T Share<T>(T part) where T : Component
    {
        _lua.Lua.SetGlobal("part", part);
        Run("go = part.SceneObject");
        Step();
        return part;
    }
}
