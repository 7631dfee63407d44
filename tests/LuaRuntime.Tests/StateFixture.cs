namespace LuaRuntime.Tests;

/// <summary>A started state with two native functions: <c>call(f, ...)</c> calls back into Lua, <c>make()</c> gives a new object.</summary>
public abstract class StateFixture : IDisposable
{
    protected StateFixture()
    {
        Lua.OpenModule(null);
        Lua.AddFunction("make", L => L.Return(new List<string> { "new" }));
        Lua.AddFunction("call", L =>
        {
            using var function = L.Required(L.FetchLuaFunction(1), 1);
            return L.Return(function.Invoke<object?>(L.FetchRest<object?>(2)));
        });
        Lua.CloseModule();
        Lua.OpenLibrary("struct", StructLibrary.Open);
        Lua.Start();
    }

    protected LuaState Lua { get; } = new();

    public void Dispose() => Lua.Dispose();

    protected void Run(string source) => Lua.DoString<object>(source, "test.lua");

    protected LuaException ErrorOf(string source) => Assert.ThrowsAny<LuaException>(() => Run(source));
}
