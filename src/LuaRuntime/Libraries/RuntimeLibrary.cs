/*
 * Fills a new state with the built-in classes, the vector types, typeof and the functions of the
 * host table. Open registers everything once, and the private methods are the bodies of the longer
 * entries. Modules nest on the Lua stack, so each open needs its matching close in reverse order.
 */
namespace LuaRuntime;

/// <summary>The runtime's own classes, value types and entries of the host table.</summary>
internal static class RuntimeLibrary
{
    public static void Open(LuaState state)
    {
        state.OpenPreModule("System");
        ObjectMembers.Register(state);
        CollectionMembers.Register(state);
        state.CloseModule();

        new FloatsValueType<Vector2>("Vector2", "x", "y").DefineIn(state);
        new FloatsValueType<Vector3>("Vector3", "x", "y", "z").DefineIn(state);
        new FloatsValueType<Vector4>("Vector4", "x", "y", "z", "w").DefineIn(state);
        new FloatsValueType<Quaternion>("Quaternion", "x", "y", "z", "w").DefineIn(state);

        state.OpenModule(null);
        // A living object gives its own type, but a type value stands for itself and so goes on to
        // FetchTypeOrName, along with class tables and names.
        state.AddFunction("typeof", L => L.Return(L.PeekObject(1) is { } held and not Type ? held.GetType() : FetchTypeOrName(L, 1)));
        // Opened inside the global module, hence the two closes at the end.
        state.OpenModule(LuaState.HostTable);
        // True for nil and for an object that is gone or destroyed; a number or a plain table
        // gives false.
        state.AddFunction("isnull", L => L.Return(L.IsNil(1) || L.HoldsObject(1) && ObjectMembers.Living(L, 1) is null));
        state.AddFunction("tolstring", BytesToString);
        state.AddFunction("tobytes", L => L.Return(L.FetchBytes(1)));
        state.AddFunction("totable", CollectionMembers.ToTable);
        state.AddFunction("newarray", CollectionMembers.NewArray);
        state.AddFunction("newlist", CollectionMembers.NewList);
        state.AddFunction("newdictionary", CollectionMembers.NewDictionary);
        state.AddFunction("load", Load);
        state.AddFunction("log", L => Log(L, ScriptLog.Level.Information));
        state.AddFunction("logerror", L => Log(L, ScriptLog.Level.Error));
        state.CloseModule();
        state.CloseModule();
    }

    /// <summary>A type value, a class table, or a name: a script path, "Vector3", "int", "string" and their like.</summary>
    public static Type FetchTypeOrName(LuaStack L, int slot)
    {
        if (L.TypeAt(slot) != LuaType.String)
            return L.Required(L.FetchType(slot), slot);

        string name = L.FetchString(slot)!;
        // The first lookup that knows the name wins, so a simple name such as "int" hides a class
        // path spelled the same. Changing the order can change what existing scripts get.
        return TypeNames.FindSimple(name) ?? L.State.Classes.TypeAtPath(name) ?? LuaValueType.FindType(name) ?? LuaState.FindType(name)
            ?? throw new LuaArgumentException(slot, $"there is no type '{name}'");
    }

    private static int BytesToString(LuaStack L)
    {
        L.PushString(L.Required(L.FetchBytes(1), 1));
        return 1;
    }

    /// <summary>Compiles a script from the read hook; nothing when there is no such script.</summary>
    private static int Load(LuaStack L)
    {
        string name = L.Required(L.FetchString(1), 1);
        if (LuaFileUtils.ReadFile(name) is not { } source)
            return 0;

        // The chunk is compiled but not run; it stays on the stack as the result, for the script
        // to call.
        L.Load(source, name);
        return 1;
    }

    private static int Log(LuaStack L, ScriptLog.Level level)
    {
        // A nil message is logged as "nil", and the traceback is read only when a second argument
        // was passed.
        ScriptLog.Sink(level, L.FetchString(1) ?? "nil", L.Top > 1 ? L.FetchString(2) ?? "" : "");
        return 0;
    }
}
