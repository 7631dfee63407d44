namespace LuaRuntime;

/// <summary>The hook through which every script source is read.</summary>
public static class LuaFileUtils
{
    /// <summary>Gives the bytes of a file such as "ui/login.lua", or none. At first it knows only the runtime's own modules.</summary>
    public static Func<string, byte[]?> Source { get; set; } = RuntimeModules.All.GetValueOrDefault;

    public static byte[]? ReadFile(string name) => Source(name);
}
