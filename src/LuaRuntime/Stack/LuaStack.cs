/*
 * Gives typed access to a Lua thread's stack through its raw pointer. The struct holds nothing
 * else, so copies of it work on the same stack, and shared tables are reached through
 * LuaState.Running. Strings, tables, boxes and host functions are created by Make, which turns a
 * failed status into an exception; PopError takes the error value off the stack on the way.
 * Helpers that push before they use a slot first make it absolute.
 */
using System.Runtime.CompilerServices;
using System.Text;
using LuaRuntime.Native;

namespace LuaRuntime;

/// <summary>
/// The stack of one Lua thread, with slots counted from 1 or, when negative, from the top. Nothing here runs a
/// metamethod or raises a Lua error: failures are exceptions.
/// </summary>
public readonly unsafe partial struct LuaStack
{
    internal LuaStack(nint pointer) => Pointer = pointer;

    /// <summary>
    /// Setting a lower top drops values; a higher one fills the gap with nil.
    /// </summary>
    public int Top { get => lua_gettop(Pointer); set => lua_settop(Pointer, value); }

    public LuaState State => LuaState.Running;

    internal nint Pointer { get; }

    public LuaType TypeAt(int slot) => lua_type(Pointer, slot);

    /// <summary>
    /// None sorts below Nil, so a missing argument counts as nil too.
    /// </summary>
    public bool IsNil(int slot) => TypeAt(slot) <= LuaType.Nil;

    /// <summary>
    /// Pop(1) sets the top to -2, which keeps everything up to the second value from the top.
    /// </summary>
    public void Pop(int count = 1) => lua_settop(Pointer, -count - 1);

    /// <summary>Call it before pushing more than a dozen values.</summary>
    public void Reserve(int count)
    {
        // Four slots beyond the request leave room for temporaries, such as the key that SetField
        // pushes.
        if (lua_checkstack(Pointer, count + 4) == 0)
            throw new LuaException("too many values for the Lua stack");
    }

    public void ExpectArgCount(int count)
    {
        if (Top != count)
            ThrowArgCount();
    }

    public int ThrowLuaError(string text) => throw new LuaException(text);

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write a throw expression.
    /// </summary>
    public LuaArgumentException ArgTypeError(int slot, string expected) => new(slot, $"{expected} expected, got {TypeNameAt(slot)}");

    public void PushCopy(int slot) => lua_pushvalue(Pointer, slot);

    public void PushTable(int fields = 0) => Make(Made.Table, size: fields);

    /// <summary>
    /// The C side gets only the index that Functions.Add returns, not the delegate.
    /// </summary>
    public void PushFunction(string name, LuaCFunction function) => Make(Made.HostFunction, size: State.Functions.Add(name, function));

    public void PushFunction(string name, delegate*<LuaStack, int> function) => Make(Made.HostFunction, size: State.Functions.Add(name, function));

    /// <summary>Pushes the table's own field.</summary>
    public void PushField(int table, string name)
    {
        // This must come before the push: with three values, -1 means slot 3, but once the name is
        // pushed it would mean slot 4.
        table = Absolute(table);
        Push(name);
        lua_rawget(Pointer, table);
    }

    /// <summary>Pops a value into the table's own field.</summary>
    public void SetField(int table, string name)
    {
        table = Absolute(table);
        Push(name);
        // lua_rawset wants the key below the value, so the name is moved under it.
        lua_insert(Pointer, -2);
        lua_rawset(Pointer, table);
    }

    /// <summary>
    /// With five values, -2 becomes 4. Positive slots and pseudo-slots stay as they are.
    /// </summary>
    internal int Absolute(int slot) => slot is < 0 and > Registry ? Top + slot + 1 : slot;

    internal void PushReference(int reference) => lua_rawgeti(Pointer, Registry, reference);

    internal int PopReference() => luaL_ref(Pointer, Registry);

    internal void SetMetatable(int reference)
    {
        PushReference(reference);
        lua_setmetatable(Pointer, -2);
    }

    /// <summary>
    /// The address serves as the metatable's identity, and 0 means there is none. The stack ends as
    /// it began.
    /// </summary>
    internal nint MetatableAddress(int slot)
    {
        if (lua_getmetatable(Pointer, slot) == 0)
            return 0;

        nint address = lua_topointer(Pointer, -1);
        Pop();
        return address;
    }

    internal void Make(Made kind, void* data = null, int size = 0, int operand = 0)
    {
        int status = shim_make(Pointer, kind, data, (nuint)size, operand);
        // A negative status leaves no error value behind, so only a positive one may go to
        // PopError.
        if (status != 0)
            throw status < 0 ? new LuaException("too many values for the Lua stack") : PopError();
    }

    /// <summary>Pushes the compiled chunk.</summary>
    internal void Load(ReadOnlySpan<byte> source, string name)
    {
        // Lua's parser does not accept a byte order mark, so its three bytes are cut off. The @ in
        // the chunk name marks it as a file name in messages.
        source = source.StartsWith("\uFEFF"u8) ? source[3..] : source;
        fixed (byte* bytes = source, chunk = Encoding.UTF8.GetBytes($"@{name}\0"))
        {
            if (luaL_loadbuffer(Pointer, bytes, (nuint)source.Length, chunk) != 0)
                throw PopError();
        }
    }

    /// <summary>Takes an error value, or the message and traceback that the error handler has packed into a table.</summary>
    internal LuaException PopError()
    {
        string? message = PeekText(-1), traceback = null;
        if (TypeAt(-1) == LuaType.Table)
        {
            lua_rawgeti(Pointer, -1, 1);
            // The message now lies on top, so the table has moved to -2.
            lua_rawgeti(Pointer, -2, 2);
            (message, traceback) = (PeekText(-2), PeekText(-1));
            Pop(2);
        }

        Pop();
        return new(message ?? "an error without a message", traceback);
    }

    internal Box* BoxAt(int slot) => shim_to_box(Pointer, slot);

    internal string TypeNameAt(int slot) => TypeAt(slot) switch
    {
        LuaType.None => "no value",
        LuaType.LightUserdata => "userdata",
        var type => type.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// Numbers give null, because reading them as text would change the slot.
    /// </summary>
    private string? PeekText(int slot) => TypeAt(slot) == LuaType.String ? Encoding.UTF8.GetString(BytesAt(slot)) : null;

    /// <summary>
    /// A view of Lua's own memory, not a copy, so the string must stay reachable while the span is
    /// used.
    /// </summary>
    private ReadOnlySpan<byte> BytesAt(int slot)
    {
        nuint length;
        byte* bytes = lua_tolstring(Pointer, slot, &length);
        return new(bytes, checked((int)length));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowArgCount() => throw new LuaException($"no overload for method takes '{Top}' arguments");
}
