namespace LuaRuntime;

/// <summary>How the runtime makes, recognises and pushes the delegates of one type.</summary>
/// <param name="DelegateCreateHook">Takes the function, the table and whether the with-self form is wanted.</param>
public sealed record DelegateHooks(
    Func<LuaFunction?, LuaTable?, bool, Delegate> DelegateCreateHook,
    Func<LuaStack, int, bool> DelegateCheckHook,
    Action<LuaStack, Delegate?> DelegatePushHook);
