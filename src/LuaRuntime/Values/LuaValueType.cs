namespace LuaRuntime;

/// <summary>
/// A struct that scripts hold as a plain table, such as a vector, so that their arithmetic never leaves Lua.
/// The global of the given name is its metatable; a runtime module fills that with its operations.
/// </summary>
public abstract class LuaValueType(string name, params string[] fields)
{
    private static readonly Dictionary<Type, LuaValueType> ByType = [];
    private static readonly Dictionary<nint, LuaValueType> ByMetatable = [];

    private readonly int[] _keys = new int[fields.Length];
    private int _metatable;
    private nint _address;

    public string Name => name;

    /// <summary>Whether the value is of this type, for telling overloads apart.</summary>
    public virtual bool Matches(LuaStack L, int slot) => L.TypeAt(slot) == LuaType.Table && L.MetatableAddress(slot) == _address;

    internal static LuaValueType? Of(Type type) => type.IsValueType ? ByType.GetValueOrDefault(type) : null;

    internal static LuaValueType? Of(LuaStack L, int slot) => ByMetatable.GetValueOrDefault(L.MetatableAddress(slot));

    internal static Type? FindType(string name) => ByType.FirstOrDefault(entry => entry.Value.Name == name).Key;

    internal static void ForgetAll()
    {
        foreach (var form in ByType.Values)
            form.Forget();
        ByType.Clear();
        ByMetatable.Clear();
    }

    internal abstract object ReadBoxed(LuaStack L, int slot);

    internal abstract void PushBoxed(LuaStack L, object value);

    /// <summary>Pushes a field of the table, which is nil when it lacks one.</summary>
    protected void PushField(LuaStack L, int table, int field)
    {
        if (L.TypeAt(table) != LuaType.Table)
            throw L.ArgTypeError(table, name);

        L.PushReference(_keys[field]);
        lua_rawget(L.Pointer, table);
    }

    protected void PushEmpty(LuaStack L)
    {
        L.PushTable(_keys.Length);
        L.SetMetatable(_metatable);
    }

    /// <summary>Pops a value into a field of the table below it.</summary>
    protected void SetField(LuaStack L, int field)
    {
        L.PushReference(_keys[field]);
        lua_insert(L.Pointer, -2);
        lua_rawset(L.Pointer, -3);
    }

    private protected abstract void Forget();

    private protected void Define(LuaState state, Type type)
    {
        var L = state.Stack;
        for (int i = 0; i < fields.Length; i++)
        {
            L.Push(fields[i]);
            _keys[i] = L.PopReference();
        }

        state.OpenPreModule(name);
        _address = lua_topointer(L.Pointer, -1);
        L.PushCopy(-1);
        _metatable = L.PopReference();
        state.CloseModule();
        ByType[type] = this;
        ByMetatable.TryAdd(_address, this);
    }
}

/// <inheritdoc/>
public abstract class LuaValueType<T>(string name, params string[] fields) : LuaValueType(name, fields)
{
    internal static LuaValueType<T>? Current { get; private set; }

    /// <summary>From now on, and until the state is disposed, values of the type cross in this form.</summary>
    public void DefineIn(LuaState state)
    {
        Define(state, typeof(T));
        Current = this;
    }

    /// <param name="slot">Counted from the bottom.</param>
    public abstract T Read(LuaStack L, int slot);

    public abstract void Push(LuaStack L, T value);

    internal sealed override object ReadBoxed(LuaStack L, int slot) => Read(L, slot)!;

    internal sealed override void PushBoxed(LuaStack L, object value) => Push(L, (T)value);

    private protected sealed override void Forget() => Current = null;
}
