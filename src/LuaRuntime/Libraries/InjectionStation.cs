namespace LuaRuntime;

/// <summary>Holds, by number, the script functions that a hot fix offers to run before, after or instead of native code.</summary>
public static class InjectionStation
{
    private static readonly Dictionary<int, (byte Flag, LuaFunction Function)> Injected = [];

    public static void CacheInjectFunction(int index, byte flag, LuaFunction function) => Injected[index] = (flag, function);

    /// <summary>0 when nothing is injected there, which is also so once the function's state is gone.</summary>
    public static byte GetInjectFlag(int index) =>
        Injected.GetValueOrDefault(index) is { Function.IsAlive: true } entry ? entry.Flag : (byte)0;

    public static LuaFunction? GetInjectionFunction(int index) =>
        Injected.GetValueOrDefault(index).Function is { IsAlive: true } function ? function : null;

    public static void Clear() => Injected.Clear();
}
