using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LuaRuntime.Native;

/// <summary>Loads the system's Lua library and its C modules.</summary>
internal static unsafe class NativeLua
{
    private const string LuaLibrary = "liblua5.1.so.0";
    private const int NowAndGlobal = 0x002 | 0x100;

    public static nint FindOpener(string library, string symbol) =>
        NativeLibrary.TryLoad(library, out nint handle) ? NativeLibrary.GetExport(handle, symbol) : throw Missing(library);

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The fast imports are bound while their callers are compiled, before any of our code runs.")]
    internal static void InstallResolver() =>
        NativeLibrary.SetDllImportResolver(typeof(NativeLua).Assembly, (name, _, _) =>
        {
            // The shim needs the VM's symbols, so asking for either opens the VM first.
            nint lua = name is Lua or Shim ? Open() : 0;
            return name == Lua ? lua : 0;
        });

    // The C modules and our own C layer find Lua's symbols only when it has been loaded globally.
    private static nint Open()
    {
        fixed (byte* name = System.Text.Encoding.UTF8.GetBytes(LuaLibrary + "\0"))
            return dlopen(name, NowAndGlobal) is var lua and not 0 ? lua : throw Missing(LuaLibrary);
    }

    private static LuaException Missing(string library) => new($"The library {library} is not installed; ./run installs it.");

    [DllImport("libdl.so.2")]
    private static extern nint dlopen(byte* name, int flags);
}
