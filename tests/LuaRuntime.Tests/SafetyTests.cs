/*
 * Runs hostile or faulty Lua against a started LuaState and checks what is left afterwards: the
 * error text, the stack top, and the handle and object counts. The scripts come in through Run or
 * ErrorOf and reach native code through call and make, so errors cross the border between Lua and
 * .NET in both directions. The last two tests look at identity instead: one userdata for an
 * object, and one counted handle for a function.
 */
namespace LuaRuntime.Tests;

/// <summary>Whatever a script does to the bindings ends as an error, with the process and the state intact.</summary>
public sealed class SafetyTests : StateFixture
{
    /// <summary>
    /// Each row pairs a script with a part of the message it must raise. The recursive rows go
    /// through call or coroutines, where each level also uses native stack, except the plain Lua
    /// recursion, which has its own message.
    /// </summary>
    [Theory]
    [InlineData("local function f() return call(f) end f()", "C stack overflow")]
    [InlineData("local function f() return call(coroutine.wrap(f)) end f()", "C stack overflow")]
    [InlineData("local function f(n) return n == 0 and call(f, 150) or coroutine.wrap(f)(n - 1) end f(150)", "C stack overflow")]
    [InlineData("local function f() return 1 + f() end call(f)", "stack overflow")]
    [InlineData("coroutine.wrap(function() call(coroutine.yield) end)()", "attempt to yield across")]
    [InlineData("call(error, setmetatable({}, { __tostring = error }))", "an error that cannot be shown")]
    [InlineData("for i = 1, 50 do getmetatable(newproxy(true)).__gc = function() error('bad finaliser') end end for i = 1, 1e6 do make() end", "bad finaliser")]
    [InlineData("hostlib.newdictionary('object', 'int')[nil] = 1", "expected, got nil")]
    [InlineData("return make()[1]", "index 1 is outside 0 to 0")]
    [InlineData("hostlib.newarray('int', -1)", "not a usable length")]
    [InlineData("hostlib.newlist('int', { 'x' })", "number expected, got string")]
    [InlineData("return int64.new(1) / 0", "divide by zero")]
    [InlineData("struct.unpack(('b'):rep(9000), ('x'):rep(9000))", "too many values")]
    [InlineData("require 'os.nothing'", "no script 'os.nothing' in the script bundle")]
    public void EndsAsAnError(string source, string expected)
    {
        Assert.Contains(expected, ErrorOf(source).Message);
        // An error that unwinds through native frames must also take their values off the stack.
        Assert.Equal(0, Lua.Stack.Top);
    }

    [Fact]
    public void AnErrorKeepsTheTracebackOfWhereItBegan()
    {
        // The error is raised on the second line of the source, hence test.lua:2, and must keep
        // that place through two native calls.
        var error = ErrorOf("local function deepest()\n error('boom')\n end\n call(function() call(function() deepest() end) end)");
        Assert.Equal("test.lua:2: boom", error.Message);
        Assert.Contains("test.lua:2: in function 'deepest'", error.StackTrace);
    }

    [Fact]
    public void ManyErrorsThroughNestedCallsAndCoroutinesLeakNothing()
    {
        (int, int, int) Counts()
        {
            // Finalizers of .NET objects finish before Lua.Collect runs. Lua then collects twice,
            // as a userdata with a finaliser is freed only in a cycle after the one that ran it.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Lua.Collect();
            Run("collectgarbage() collectgarbage()");
            return (Lua.Stack.Top, Lua.HandleCount, Lua.ObjectCount);
        }

        var before = Counts();
        // The index i % 4 + 1 takes the four ways in turn, so each fails 25000 times.
        Run("""
            local ways = {
                function() call(error, make()) end,
                function() call(function() return make():Add({}) end, {}) end,
                function() coroutine.wrap(function() call(function() return make().Nothing end) end)() end,
                function() call(coroutine.wrap(function() return make()[5] end)) end,
            }
            for i = 1, 100000 do
                assert(not pcall(ways[i % #ways + 1]))
                if i % 1000 == 0 then collectgarbage() end
            end
            """);
        Assert.Equal(before, Counts());
    }

    [Fact]
    public void AnObjectHasOneUserdataEvenWhileItsOldOneAwaitsCollection()
    {
        var list = new List<int>();
        Lua.OpenModule(null);
        Lua.AddFunction("same", L => L.Return(list));
        Lua.CloseModule();
        // The finaliser asks for the list in the middle of a collection, when its earlier userdata
        // may be dead but not yet finalised. Whatever it gets must work and equal what the next
        // call gives.
        Run("""
            local kept
            for i = 1, 2000 do
                same()
                getmetatable(newproxy(true)).__gc = function() kept = same() end
                collectgarbage("step", 1)
                if kept then kept:Add(i); assert(rawequal(kept, same())); kept = nil end
            end
            """);
        // Without this the test would also pass if no finaliser had ever set kept.
        Assert.NotEmpty(list);
    }

    [Fact]
    public void HandlesAreSharedCountedAndBoundToTheirThreadAndState()
    {
        LuaFunction first = Lua.GetFunction("print")!, second = Lua.GetFunction("print")!, other = Lua.GetFunction("type")!;
        Assert.Same(first, second);
        // Both variables hold one object that was fetched twice, so it takes two disposals to end
        // it.
        first.Dispose();
        Assert.True(second.IsAlive);
        second.Dispose();
        Assert.False(first.IsAlive);
        Assert.Throws<LuaException>(first.Call);

        Exception? elsewhere = null;
        // Record.Exception catches on the new thread, where an unhandled exception would end the
        // process.
        var thread = new Thread(() => elsewhere = Record.Exception(() => other.Call(1)));
        thread.Start();
        thread.Join();
        Assert.Contains("main thread", elsewhere?.Message);

        // The fixture disposes the state again after the test, so a second call must do no harm.
        Lua.Dispose();
        Assert.False(other.IsAlive);
    }
}
