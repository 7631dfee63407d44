/*
 * Declares the native entry points that the rest of the runtime calls, in Lua's library and in the
 * C layer over it. The imports marked SuppressGCTransition skip the switch out of managed code, so
 * they must stay short and never call back. The others make the full transition. With runtime
 * marshalling disabled, arguments cross as they are, which is why truth values are ints and texts
 * are byte pointers.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

[assembly: DisableRuntimeMarshalling]

namespace LuaRuntime.Native;

/// <summary>The part of Lua's C interface that cannot raise when used as described, and our C layer over the rest.</summary>
internal static unsafe class LuaApi
{
    /// <summary>
    /// NativeLua's resolver handles these names: it answers the first with the opened VM, and for
    /// the second opens the VM and then leaves the search to the default rules.
    /// </summary>
    public const string Lua = "lua", Shim = "brennmark-lua";

    /// <summary>
    /// The first two are pseudo-slots rather than stack positions, so LuaStack.Absolute passes them
    /// through unchanged.
    /// </summary>
    public const int Registry = -10000, Globals = -10002, AllResults = -1, CountKilobytes = 3;

    // These mirror shim.c.
    public const int HandlerRef = 2, FailedHere = -1, FailedInScript = -2;
    public const int FunctionsPart = 1, GettersPart = 2, SettersPart = 3, BasePart = 4;

    /// <summary>
    /// Tells shim_make what to push. The values count from 0 in this order, so moving or inserting
    /// a member changes what the C side receives.
    /// </summary>
    public enum Made
    {
        String,
        TextOf,
        Table,
        Box,
        CFunction,
        HostFunction,
        Index,
        NewIndex,
    }

    // These never run the collector, so they never come back into managed code. That holds only while lua_tolstring is
    // given strings, lua_objlen tables, lua_rawset keys other than nil and NaN, and lua_gc is asked only to count.
    [DllImport(Lua), SuppressGCTransition] public static extern int lua_gettop(nint L);
    [DllImport(Lua), SuppressGCTransition] public static extern void lua_settop(nint L, int top);
    [DllImport(Lua), SuppressGCTransition] public static extern int lua_checkstack(nint L, int extra);
    [DllImport(Lua), SuppressGCTransition] public static extern void lua_pushvalue(nint L, int slot);
    [DllImport(Lua), SuppressGCTransition] public static extern void lua_insert(nint L, int slot);
    [DllImport(Lua), SuppressGCTransition] public static extern void lua_remove(nint L, int slot);
    [DllImport(Lua), SuppressGCTransition] public static extern LuaType lua_type(nint L, int slot);
    /// <summary>
    /// Also true for a string that reads as a number. FetchNumber uses it to tell a real 0 from a
    /// failed lua_tonumber.
    /// </summary>
    [DllImport(Lua), SuppressGCTransition] public static extern int lua_isnumber(nint L, int slot);
    [DllImport(Lua), SuppressGCTransition] public static extern double lua_tonumber(nint L, int slot);
    [DllImport(Lua), SuppressGCTransition] public static extern int lua_toboolean(nint L, int slot);
    [DllImport(Lua), SuppressGCTransition] public static extern nint lua_touserdata(nint L, int slot);
    [DllImport(Lua), SuppressGCTransition] public static extern nint lua_topointer(nint L, int slot);
    /// <summary>
    /// On a number this would turn the slot itself into a string, so callers test the type first.
    /// The bytes belong to Lua and last only as long as the string does.
    /// </summary>
    [DllImport(Lua), SuppressGCTransition] public static extern byte* lua_tolstring(nint L, int slot, nuint* length);
    [DllImport(Lua), SuppressGCTransition] public static extern nuint lua_objlen(nint L, int slot);
    [DllImport(Lua), SuppressGCTransition] public static extern void lua_pushnil(nint L);
    [DllImport(Lua), SuppressGCTransition] public static extern void lua_pushnumber(nint L, double value);
    [DllImport(Lua), SuppressGCTransition] public static extern void lua_pushboolean(nint L, int value);
    [DllImport(Lua), SuppressGCTransition] public static extern void lua_pushlightuserdata(nint L, nint pointer);
    [DllImport(Lua), SuppressGCTransition] public static extern void lua_rawget(nint L, int table);
    [DllImport(Lua), SuppressGCTransition] public static extern void lua_rawset(nint L, int table);
    [DllImport(Lua), SuppressGCTransition] public static extern void lua_rawgeti(nint L, int table, int index);
    [DllImport(Lua), SuppressGCTransition] public static extern void lua_rawseti(nint L, int table, int index);
    /// <summary>
    /// Pops a key and pushes the next key with its value; at the end it returns 0 and pushes
    /// nothing.
    /// </summary>
    [DllImport(Lua), SuppressGCTransition] public static extern int lua_next(nint L, int table);
    [DllImport(Lua), SuppressGCTransition] public static extern int lua_getmetatable(nint L, int slot);
    [DllImport(Lua), SuppressGCTransition] public static extern int lua_setmetatable(nint L, int slot);
    /// <summary>
    /// Pops the value and returns the number under which lua_rawgeti finds it again, until
    /// luaL_unref frees that number for reuse.
    /// </summary>
    [DllImport(Lua), SuppressGCTransition] public static extern int luaL_ref(nint L, int table);
    [DllImport(Lua), SuppressGCTransition] public static extern void luaL_unref(nint L, int table, int reference);
    [DllImport(Lua), SuppressGCTransition] public static extern int lua_gc(nint L, int what, int data);
    [DllImport(Shim), SuppressGCTransition] public static extern int shim_begin_call(nint L, int function);
    [DllImport(Shim), SuppressGCTransition] public static extern Box* shim_to_box(nint L, int slot);

    /// <summary>
    /// From here on a call may allocate, run the collector or run script code, so the ordinary
    /// transition is needed.
    /// </summary>
    [DllImport(Lua)] public static extern nint luaL_newstate();
    [DllImport(Lua)] public static extern void luaL_openlibs(nint L);
    [DllImport(Lua)] public static extern void lua_close(nint L);
    [DllImport(Lua)] public static extern int luaL_loadbuffer(nint L, byte* source, nuint length, byte* name);
    [DllImport(Lua)] public static extern int lua_pcall(nint L, int arguments, int results, int handler);
    [DllImport(Shim)] public static extern void shim_open(nint L, delegate* unmanaged<nint, int, int> dispatch);
    /// <summary>
    /// Returns 0 on success. What data, size and operand mean depends on the kind: String takes
    /// bytes and a length, TextOf a slot in operand, HostFunction an index in size.
    /// </summary>
    [DllImport(Shim)] public static extern int shim_make(nint L, Made kind, void* data, nuint size, int operand);
}
