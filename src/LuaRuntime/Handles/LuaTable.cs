namespace LuaRuntime;

/// <summary>A handle on a script table. Reads and writes are raw and convert as for a parameter of any type.</summary>
public sealed class LuaTable : LuaHandle
{
    internal LuaTable(LuaState state, int reference, nint address) : base(state, reference, address)
    {
    }

    public int Length => With(L => (int)lua_objlen(L.Pointer, -1));

    public object? this[string name]
    {
        get => With(L =>
        {
            L.PushField(-1, name);
            return L.FetchAny(-1);
        });
        set => With(L =>
        {
            L.PushAny(value);
            L.SetField(-2, name);
            return value;
        });
    }

    /// <summary>Counted from 1, as in Lua.</summary>
    public object? this[int index] => With(L =>
    {
        lua_rawgeti(L.Pointer, -1, index);
        return L.FetchAny(-1);
    });

    /// <summary>Copies the table into an array, list or dictionary type.</summary>
    public T To<T>() where T : class => With(L => L.FetchObject<T>(L.Top)!);

    private T With<T>(Func<LuaStack, T> use)
    {
        if (!IsAlive)
            throw new LuaException("The Lua table has been disposed.");

        return State.Balanced(L =>
        {
            L.PushReference(Reference);
            return use(L);
        });
    }
}
