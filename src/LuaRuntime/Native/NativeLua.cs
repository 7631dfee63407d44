using System.Runtime.InteropServices;

namespace LuaRuntime.Native;

/// <summary>Loads the system's Lua library and its C modules.</summary>
internal static unsafe class NativeLua
{
    private const int NowAndGlobal = 0x002 | 0x100;

    private static readonly Lazy<nint> Library = new(Open);

    public static nint NewState()
    {
        _ = Library.Value;
        return luaL_newstate();
    }

    public static nint FindOpener(string library, string symbol) =>
        NativeLibrary.TryLoad(library, out nint handle) ? NativeLibrary.GetExport(handle, symbol) : throw Missing(library);

    private static nint Open()
    {
        // The C modules and our own C layer find Lua's symbols only when it is loaded globally.
        nint lua;
        fixed (byte* name = "liblua5.1.so.0\0"u8)
            lua = dlopen(name, NowAndGlobal);
        if (lua == 0)
            throw Missing("liblua5.1.so.0");

        NativeLibrary.SetDllImportResolver(typeof(NativeLua).Assembly, (name, _, _) => name == Lua ? lua : 0);
        return lua;
    }

    private static LuaException Missing(string library) => new($"The library {library} is not installed; ./run installs it.");

    [DllImport("libdl.so.2")]
    private static extern nint dlopen(byte* name, int flags);
}
