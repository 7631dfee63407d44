namespace LuaRuntime;

/// <summary>The runtime's own Lua files, which travel in the script bundle with the game's.</summary>
public static class RuntimeModules
{
    public const string Bootstrap = "runtime/bootstrap.lua";

    private const string Folder = "Modules/";

    /// <summary>By their path below the scripts folder, such as "beat.lua".</summary>
    public static IReadOnlyDictionary<string, byte[]> All => field ??= typeof(RuntimeModules).Assembly.GetManifestResourceNames()
        .Where(name => name.StartsWith(Folder, StringComparison.Ordinal))
        .ToDictionary(name => name[Folder.Length..], Read);

    internal static byte[] Read(string resource)
    {
        using var stream = typeof(RuntimeModules).Assembly.GetManifestResourceStream(resource)!;
        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
