using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text;
using LuaRuntime.Native;

namespace LuaRuntime;

public readonly unsafe partial struct LuaStack
{
    public void PushNil() => lua_pushnil(Pointer);

    public void Push(bool value) => lua_pushboolean(Pointer, value ? 1 : 0);

    public void Push(double value) => lua_pushnumber(Pointer, value);

    public void PushInt64(long value) => PushBox(Box.Int64Tag, value, State.Int64Metatable);

    public void PushUInt64(ulong value) => PushBox(Box.UInt64Tag, (long)value, State.Int64Metatable);

    public void PushPointer(nint pointer) => lua_pushlightuserdata(Pointer, pointer);

    public void Push(string? text)
    {
        if (text is null)
        {
            PushNil();
            return;
        }

        byte[] buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        PushString(buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer)));
        ArrayPool<byte>.Shared.Return(buffer);
    }

    /// <summary>Pushes bytes as a Lua string.</summary>
    public void PushString(ReadOnlySpan<byte> bytes)
    {
        byte none = 0;
        fixed (byte* data = bytes)
            Make(Made.String, bytes.IsEmpty ? &none : data, bytes.Length);
    }

    /// <summary>Pushes the object's one userdata; nil for none and for a destroyed one.</summary>
    public void PushObject(object? value)
    {
        if (value is null || LuaState.IsDestroyed(value))
            PushNil();
        else
            State.Objects.Push(this, value);
    }

    public void PushStruct<T>(T value) where T : struct
    {
        if (LuaValueType<T>.Current is { } form)
            form.Push(this, value);
        else
            PushObject(value);
    }

    /// <summary>Pushes an enumeration as a value of its type, not as a number.</summary>
    public void PushEnumValue(Enum value) => PushObject(State.Objects.Intern(value));

    /// <summary>Pushes a value of any type; the common value types without boxing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void PushResult<T>(T value)
    {
        if (typeof(T) == typeof(float))
            Push(Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(double))
            Push(Unsafe.As<T, double>(ref value));
        else if (typeof(T) == typeof(int))
            Push(Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(bool))
            Push(Unsafe.As<T, bool>(ref value));
        else if (typeof(T).IsValueType && LuaValueType<T>.Current is { } form)
            form.Push(this, value);
        else
            PushAny(value);
    }

    /// <summary>Ends a function with one result: <c>return L.Return(value);</c></summary>
    public int Return<T>(T value)
    {
        PushResult(value);
        return 1;
    }

    /// <summary>Pushes a value by its run-time type.</summary>
    public void PushAny(object? value)
    {
        switch (value)
        {
            case string text:
                Push(text);
                break;
            case bool flag:
                Push(flag);
                break;
            case long wide:
                PushInt64(wide);
                break;
            case ulong wide:
                PushUInt64(wide);
                break;
            case nint pointer:
                PushPointer(pointer);
                break;
            case char code:
                Push(code);
                break;
            case double or float or int or uint or short or ushort or byte or sbyte or Enum:
                Push(Convert.ToDouble(value));
                break;
            case LuaHandle { IsAlive: true } handle:
                PushReference(handle.Reference);
                break;
            case LuaHandle:
                PushNil();
                break;
            case ValueType when LuaValueType.Of(value.GetType()) is { } form:
                form.PushBoxed(this, value);
                break;
            default:
                // A struct is copied, so that a script changes only its own.
                PushObject(RuntimeHelpers.GetObjectValue(value));
                break;
        }
    }

    /// <summary>The body of a delegate constructor: a function or nil, and optionally the table it gets as its first argument.</summary>
    public int ConstructDelegate(Type type)
    {
        var function = FetchLuaFunction(1);
        DelegateBridge.Push(this, Top == 1 ? DelegateBridge.Create(type, function) : DelegateBridge.Create(type, function, FetchLuaTable(2)));
        return 1;
    }

    internal Box* PushBox(long tag, long value, int metatable)
    {
        Make(Made.Box);
        var box = (Box*)lua_touserdata(Pointer, -1);
        *box = new() { Tag = tag, Value = value };
        SetMetatable(metatable);
        return box;
    }
}
