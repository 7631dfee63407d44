using System.Collections;

namespace LuaRuntime;

/// <summary>
/// The classes of one state. Each has a record, a Lua table that the C layer searches: its class table, getters, setters
/// and base record. A type that nobody registers still gets one, empty, which leads on to its base.
/// </summary>
internal sealed unsafe class ClassTable
{
    private readonly Dictionary<Type, Entry> _entries = [];
    private readonly Dictionary<nint, Type> _typesByTable = [];
    private readonly Dictionary<Type, (string Path, LuaCFunction Opener)> _preloads = [];
    private readonly List<(string Name, int Reference)> _metamethods = [];

    public ClassTable(LuaState state)
    {
        // The C layer knows these two by their numbers.
        state.Functions.Add("index", ObjectMembers.GetMissing);
        state.Functions.Add("newindex", ObjectMembers.SetMissing);

        (string, LuaCFunction)[] shared =
        [
            ("__gc", state.Objects.Collect), ("__tostring", ObjectMembers.ToText), ("__eq", ObjectMembers.AreEqual),
            ("__len", CollectionMembers.Count), ("__add", DelegateMembers.Add), ("__sub", DelegateMembers.Subtract), ("__call", DelegateMembers.Call),
        ];
        foreach (var (name, function) in shared)
        {
            state.Stack.PushFunction(name, function);
            _metamethods.Add((name, state.Stack.PopReference()));
        }
    }

    /// <summary>Pushes a record whose class table finds static variables and inherited members.</summary>
    public static void PushRecord(LuaStack L)
    {
        L.PushTable(4);
        for (int part = FunctionsPart; part <= SettersPart; part++)
        {
            L.PushTable();
            lua_rawseti(L.Pointer, -2, part);
        }

        lua_rawgeti(L.Pointer, -1, FunctionsPart);
        PushMemberAccess(L, record: L.Top - 1);
        lua_setmetatable(L.Pointer, -2);
        L.Pop();
    }

    /// <summary>Pushes the type's record.</summary>
    public void Open(LuaStack L, Type type, Type? baseType, string path)
    {
        var entry = EntryFor(L, type, baseType);
        entry.Path = path;
        L.PushReference(entry.Record);
    }

    public void RecordPreload(Type type, string path, LuaCFunction opener) => _preloads.TryAdd(type, (path, opener));

    public string? PathOf(Type type) => _entries.GetValueOrDefault(type)?.Path;

    public int TableOf(Type type) => _entries.GetValueOrDefault(type) is { Path: not null } entry ? entry.Table : 0;

    public Type? TypeOfTable(LuaStack L, int slot) =>
        L.TypeAt(slot) == LuaType.Table ? _typesByTable.GetValueOrDefault(lua_topointer(L.Pointer, slot)) : null;

    public Type? TypeAtPath(string path) =>
        _entries.FirstOrDefault(entry => entry.Value.Path == path).Key ?? _preloads.FirstOrDefault(entry => entry.Value.Path == path).Key;

    public int MetatableFor(LuaStack L, Type type)
    {
        if (_entries.TryGetValue(type, out var entry) && entry.Metatable != 0)
            return entry.Metatable;

        L.Reserve(12);
        OpenPreloadsOf(L, type);
        // All arrays and lists, all dictionaries and all delegates share their members and their metatable.
        var shared = type.IsSubclassOf(typeof(Delegate)) ? typeof(Delegate) : type;
        entry = EntryFor(L, shared, null);
        if (entry.Metatable == 0)
            entry.Metatable = MakeMetatable(L, entry);
        return (_entries[type] = entry).Metatable;
    }

    private static Type? BaseOf(Type type) =>
        type == typeof(object) ? null
        : type.IsInterface ? typeof(object)
        : type.BaseType == typeof(object) || type.IsArray ? StandInBase(type)
        : type.BaseType;

    private static Type StandInBase(Type type) =>
        Array.Find([typeof(IDictionary), typeof(IList), typeof(IEnumerator)], type.IsAssignableTo) ?? typeof(object);

    /// <summary>Pushes a metatable that reads and writes members through a record.</summary>
    private static void PushMemberAccess(LuaStack L, int record)
    {
        L.PushTable(10);
        L.Make(Made.Index, operand: record);
        L.SetField(-2, "__index");
        L.Make(Made.NewIndex, operand: record);
        L.SetField(-2, "__newindex");
    }

    private void OpenPreloadsOf(LuaStack L, Type? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            if (PathOf(type) is null && _preloads.TryGetValue(type, out var preload))
                L.Pop(preload.Opener(L));
        }
    }

    private Entry EntryFor(LuaStack L, Type type, Type? baseType)
    {
        if (_entries.TryGetValue(type, out var known))
            return known;

        var parent = (baseType is null || baseType == typeof(object) ? BaseOf(type) : baseType) is { } above
            ? EntryFor(L, above, null)
            : null;
        PushRecord(L);
        if (parent is not null)
        {
            L.PushReference(parent.Record);
            lua_rawseti(L.Pointer, -2, BasePart);
        }

        lua_rawgeti(L.Pointer, -1, FunctionsPart);
        _typesByTable[lua_topointer(L.Pointer, -1)] = type;
        return _entries[type] = new(Table: L.PopReference(), Record: L.PopReference());
    }

    private int MakeMetatable(LuaStack L, Entry entry)
    {
        L.PushReference(entry.Record);
        PushMemberAccess(L, record: L.Top);
        // Scripts get the class table from getmetatable, and so cannot take the finaliser away.
        foreach (var (name, reference) in _metamethods.Append(("__metatable", entry.Table)))
        {
            L.PushReference(reference);
            L.SetField(-2, name);
        }

        int metatable = L.PopReference();
        L.Pop();
        return metatable;
    }

    private sealed record Entry(int Table, int Record)
    {
        /// <summary>None while the type is not registered.</summary>
        public string? Path { get; set; }

        public int Metatable { get; set; }
    }
}
