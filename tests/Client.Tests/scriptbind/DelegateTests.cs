using LuaRuntime;

namespace Brennmark.Tests;

public sealed class DelegateTests : ScriptFixture
{
    [Fact]
    public void OneFunctionHasOneAdapterForEachTypeAndSelf()
    {
        Run("function f(...) seen = { ... } end; a, b = {}, {}");
        string[] made = ["System.Action(f)", "System.Action(f, a)", "System.Action(f, b)", "System.Action(f, nil)", "System.Action_int(f)"];
        Delegate[] first = [.. made.Select(Eval<Delegate>)];
        Assert.Equal(made.Length, first.Select(callback => callback.Target).Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.All(made.Zip(first), pair => Assert.Same(pair.Second.Target, Eval<Delegate>(pair.First).Target));

        ((Action)first[1])();
        Run("assert(#seen == 1 and seen[1] == a)");
        ((Action<int>)first[4])(5);
        Run("assert(seen[1] == 5)");
    }

    [Fact]
    public void ArgumentsAndResultsFollowTheirKinds()
    {
        Assert.Equal(-2, Eval<Func<int, int>>("function(x) return x - 5.9 end")(3));
        Assert.Null(Eval<Func<Dictionary<string, string>>>("function() end")());
        Assert.ThrowsAny<LuaException>(() => Eval<Func<int, int>>("function() return {} end")(0));

        Eval<Application.LogCallback>("function(_, _, kind) seen = type(kind) .. tostring(kind) .. kind:ToInt() end")("", "", LogType.Warning);
        Assert.Equal("userdataWarning2", Eval<string>("seen"));

        var gone = new SceneObject();
        EngineObject.DestroyImmediate(gone);
        Eval<Action<EngineObject>>("function(value) seen = value end")(gone);
        Assert.Null(Eval<object>("seen"));
        Assert.Equal(0, Lua.Stack.Top);
    }

    [Fact]
    public void WithoutAFunctionEachTypeHasOneIdleDelegate()
    {
        var idle = Eval<Func<bool>>("System.Func_bool(nil)");
        Assert.False(idle());
        Assert.Same(idle, DelegateFactory.CreateDelegate(typeof(Func<bool>), null));
        Assert.Equal("Delegate System.EventHandler not register", Assert.Throws<LuaException>(() => DelegateFactory.CreateDelegate(typeof(EventHandler), null)).Message);
    }

    [Fact]
    public void RemovingTakesOutOneEntryAndReleasesItAtTheNextCollect()
    {
        Run("""
            count = 0
            local function add() count = count + 1 end
            local function once() count = count + 10 end
            single = System.Action(once)
            combined = single + add + add - System.Action(add) - once - System.Action(print)
            single()
            """);
        Step();
        Run("combined(); assert(count == 11)");
        Assert.Contains("disposed", ErrorOf("single()"));
    }

    [Fact]
    public void CallbacksAndListenersOfStaticEventsGoWithTheState()
    {
        Run("heard = 0; Engine.Application.AddLowMemory(function() heard = heard + 1 end)");
        Application.ReportLowMemory();
        Assert.Equal(1, Eval<int>("heard"));
        var pending = Eval<Func<bool>>("function() return true end");
        Lua.Dispose();
        Application.ReportLowMemory();
        Assert.False(pending());
        Assert.Empty(TakeErrors());
    }
}
