/*
 * Pairs the file name of a C library with the name of its opening function. The records hold only
 * names; the function is looked up when PushOpener runs.
 */
using LuaRuntime.Native;

namespace LuaRuntime;

/// <summary>A Lua module written in C, from the system's packages.</summary>
public sealed record NativeModule(string Library, string Opener)
{
    public static NativeModule Lpeg { get; } = new("liblua5.1-lpeg.so.2", "luaopen_lpeg");
    public static NativeModule Json { get; } = new("liblua5.1-cjson.so.0", "luaopen_cjson");
    /// <summary>
    /// Static initialisers run in textual order, so this copy of Json has to stay below it.
    /// </summary>
    public static NativeModule SafeJson { get; } = Json with { Opener = "luaopen_cjson_safe" };
    public static NativeModule SocketCore { get; } = new("liblua5.1-socket.so.2", "luaopen_socket_core");
    public static NativeModule MimeCore { get; } = new("liblua5.1-mime.so.2", "luaopen_mime_core");

    internal unsafe void PushOpener(LuaStack L) => L.Make(Made.CFunction, (void*)NativeLua.FindOpener(Library, Opener));
}
