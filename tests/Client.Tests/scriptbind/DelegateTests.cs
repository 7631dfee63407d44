/*
 * Checks the delegates that wrap Lua functions: how adapters are shared, how arguments and results
 * convert, how bad results are reported and when adapters are released. Eval turns a script
 * expression into a typed .NET delegate, and a test then calls it from C# or from Lua, since the
 * two sides see different errors. Several tests end by asserting an empty Lua stack, because a
 * value left behind by a callback, above all a failed one, would shift later calls.
 */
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
        // The adapter is the delegate's Target, so identity is compared there. The five
        // expressions need five adapters: an explicit nil self is not the same as no self, and
        // Action_int is another type. Evaluating them again must find the same five.
        Assert.Equal(made.Length, first.Select(callback => callback.Target).Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.All(made.Zip(first), pair => Assert.Same(pair.Second.Target, Eval<Delegate>(pair.First).Target));

        ((Action)first[1])();
        // The bound table arrives as the first argument, ahead of any that the caller passes.
        Run("assert(#seen == 1 and seen[1] == a)");
        ((Action<int>)first[4])(5);
        Run("assert(seen[1] == 5)");
    }

    [Fact]
    public void ArgumentsAndResultsFollowTheirKinds()
    {
        // 3 - 5.9 is -2.9, which is cut towards zero to -2; rounding down would give -3.
        Assert.Equal(-2, Eval<Func<int, int>>("function(x) return x - 5.9 end")(3));
        Assert.Null(Eval<Func<Dictionary<string, string>>>("function() end")());
        Assert.ThrowsAny<LuaException>(() => Eval<Func<int, int>>("function() return {} end")(0));

        // An enum reaches the function as userdata, not as a number: its type, its name and its
        // value 2 join to the text expected below.
        Eval<Application.LogCallback>("function(_, _, kind) seen = type(kind) .. tostring(kind) .. kind:ToInt() end")("", "", LogType.Warning);
        Assert.Equal("userdataWarning2", Eval<string>("seen"));

        // A destroyed object is not null as a C# reference, yet the script must receive nil.
        var gone = new SceneObject();
        EngineObject.DestroyImmediate(gone);
        Eval<Action<EngineObject>>("function(value) seen = value end")(gone);
        Assert.Null(Eval<object>("seen"));
        Assert.Equal(0, Lua.Stack.Top);
    }

    /// <summary>
    /// The script name of Func&lt;Camera, Vector2, Matrix4x4&gt;: dots and separators of the full
    /// type names become underscores. It keeps the System.Numerics names, although errors call the
    /// matrix Engine.Matrix4x4.
    /// </summary>
    private const string Projection = "System.Func_Engine_Camera_System_Numerics_Vector2_System_Numerics_Matrix4x4";

    // Whoever raised the callback gets the fault of the function's result, not of a stack slot it never saw.
    [Theory]
    [InlineData("System.Func_bool(function() end)()", "System.Func<bool> (boolean expected, got nil)")]
    [InlineData("System.Func_int_int(function() return {} end)(1)", "System.Func<int,int> (number expected, got table)")]
    [InlineData("System.Func_System_Collections_Generic_Dictionary_string_string(function() return 1 end)()",
        "System.Func<System.Collections.Generic.Dictionary<string,string>> (System.Collections.Generic.Dictionary<string,string> expected, got number)")]
    [InlineData(Projection + "(function() end)(nil, Vector2.Zero)",
        "System.Func<Engine.Camera,System.Numerics.Vector2,System.Numerics.Matrix4x4> (Engine.Matrix4x4 expected, got nil)")]
    [InlineData(Projection + "(function() return Engine.SceneObject.New('a') end)(nil, Vector2.Zero)",
        "System.Func<Engine.Camera,System.Numerics.Vector2,System.Numerics.Matrix4x4> (Engine.Matrix4x4 expected, got Engine.SceneObject)")]
    public void AFailedResultNamesTheCallbackAndTheResult(string source, string expected)
    {
        // Equal rather than Contains, so the position in the script and the whole wording are
        // fixed.
        Assert.Equal($"test.lua:1: bad result from callback {expected}", ErrorOf(source));
        Assert.Equal(0, Lua.Stack.Top);
    }

    /// <summary>
    /// Here C# calls the delegate directly, so a missing matrix surfaces as a
    /// NullReferenceException and a number as an InvalidCastException, not as the worded Lua error
    /// that a script caller gets.
    /// </summary>
    [Fact]
    public void AMatrixResultIsCopiedOrFailsAsNullOrCast()
    {
        var project = Eval<Func<Camera, Vector2, Matrix4x4>>($"{Projection}(function(_, size) return Engine.Matrix4x4.Identity end)");
        Assert.Equal(Matrix4x4.Identity, project(null!, Vector2.One));
        Assert.Throws<NullReferenceException>(() => Eval<Func<Camera, Vector2, Matrix4x4>>($"{Projection}(function() end)")(null!, Vector2.One));
        Assert.Throws<InvalidCastException>(() => Eval<Func<Camera, Vector2, Matrix4x4>>($"{Projection}(function() return 1 end)")(null!, Vector2.One));
        Assert.Equal(0, Lua.Stack.Top);
    }

    /// <summary>
    /// Nil in a script and null in C# both lead to one shared delegate for the type, which does
    /// nothing and returns the default, false here. A type without a registered factory raises an
    /// error even when no function is given.
    /// </summary>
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
        // The chain is once, add, add; the subtractions take out one add, then once, and print
        // matches nothing, which leaves a single add. The direct call adds 10 and the later
        // combined() adds 1, hence 11.
        Run("""
            count = 0
            local function add() count = count + 1 end
            local function once() count = count + 10 end
            single = System.Action(once)
            combined = single + add + add - System.Action(add) - once - System.Action(print)
            single()
            """);
        // The removed adapter still works until this step. Afterwards single refers to a disposed
        // function, although the script still holds the delegate.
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
        // Application's event is static and outlives the Lua state, so its listener has to go with
        // the state. A delegate still held by C# answers false instead of entering the closed
        // state, and neither call may log an error.
        Lua.Dispose();
        Application.ReportLowMemory();
        Assert.False(pending());
        Assert.Empty(TakeErrors());
    }
}
