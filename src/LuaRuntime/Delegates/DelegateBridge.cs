namespace LuaRuntime;

/// <summary>Turns script functions into delegates of the types whose hooks the host has installed.</summary>
public static class DelegateBridge
{
    private static readonly Dictionary<Type, DelegateHooks> Hooks = [];

    public static void Install(Type type, DelegateHooks hooks) => Hooks[type] = hooks;

    /// <summary>Without a live function, the type's delegate that does nothing.</summary>
    public static Delegate Create(Type type, LuaFunction? func) => Create(type, func, null, withSelf: false);

    public static Delegate Create(Type type, LuaFunction? func, LuaTable? self) => Create(type, func, self, withSelf: true);

    /// <summary>Takes one entry out of a combined delegate. A script function stays usable until the next collect step.</summary>
    public static Delegate? Remove(Delegate? combined, Delegate? unwanted)
    {
        if (unwanted?.Target is not LuaDelegate adapter || adapter.func == null)
            return Delegate.Remove(combined, unwanted);
        if (Array.Find(combined?.GetInvocationList() ?? [], entry => adapter.Equals(entry.Target)) is not { Target: LuaDelegate found } match)
            return combined;

        adapter.func.State.DisposeLater(found.func);
        adapter.func.State.DisposeLater(found.self);
        return Delegate.Remove(combined, match);
    }

    internal static bool Check(LuaStack L, int slot, Type type) =>
        Hooks.TryGetValue(type, out var hooks) ? hooks.DelegateCheckHook(L, slot) : L.IsDelegateOf(slot, type);

    internal static void Push(LuaStack L, Delegate made) => Hooks[made.GetType()].DelegatePushHook(L, made);

    private static Delegate Create(Type type, LuaFunction? func, LuaTable? self, bool withSelf)
    {
        if (!Hooks.TryGetValue(type, out var hooks))
            throw new LuaException($"Delegate {TypeNames.Of(type)} not register");
        if (func == null)
            return hooks.DelegateCreateHook(null, null, withSelf);
        if (func.State.FindLuaDelegate(type, func, self, withSelf) is { method: { } known })
            return (Delegate)known.Clone();

        var made = hooks.DelegateCreateHook(func, self, withSelf);
        func.State.RecordLuaDelegate((LuaDelegate)made.Target!, type, func, self, withSelf);
        return made;
    }
}
