namespace LuaRuntime;

/// <summary>
/// Where a hot fix would hand over script functions to run before, after or instead of native code. The generated
/// bindings call native members directly and have no place to run such a function, so the station keeps none and says so:
/// a script that asks learns that nothing is injected.
/// </summary>
public static class InjectionStation
{
    public static void CacheInjectFunction(int index, byte flag, LuaFunction? function)
    {
        function?.Dispose();
        ScriptLog.LogWarning($"Injected functions are not supported: the one for index {index} is not run.");
    }

    public static byte GetInjectFlag(int index) => 0;

    public static LuaFunction? GetInjectionFunction(int index) => null;

    public static void Clear()
    {
    }
}
