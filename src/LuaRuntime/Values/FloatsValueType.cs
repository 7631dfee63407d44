using System.Runtime.InteropServices;

namespace LuaRuntime;

/// <summary>A struct made of floats only, with one table field for each. A missing field reads as 0.</summary>
public sealed class FloatsValueType<T>(string name, params string[] fields) : LuaValueType<T>(name, fields) where T : unmanaged
{
    public override T Read(LuaStack L, int slot)
    {
        T value = default;
        var floats = MemoryMarshal.Cast<T, float>(new Span<T>(ref value));
        for (int i = 0; i < floats.Length; i++)
        {
            PushField(L, slot, i);
            floats[i] = (float)L.PeekNumber(-1);
            L.Pop();
        }

        return value;
    }

    public override void Push(LuaStack L, T value)
    {
        PushEmpty(L);
        var floats = MemoryMarshal.Cast<T, float>(new Span<T>(ref value));
        for (int i = 0; i < floats.Length; i++)
        {
            L.Push(floats[i]);
            SetField(L, i);
        }
    }
}
