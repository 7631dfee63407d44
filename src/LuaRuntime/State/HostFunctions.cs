using System.Runtime.InteropServices;

namespace LuaRuntime;

/// <summary>The native functions of one state, by the number their Lua closures carry.</summary>
internal sealed class HostFunctions
{
    private readonly List<Entry> _entries = [];

    public ref readonly Entry this[int number] => ref CollectionsMarshal.AsSpan(_entries)[number];

    public int Add(string name, LuaCFunction function, bool isInstanceVariable = false)
    {
        _entries.Add(new(function, name, isInstanceVariable));
        return _entries.Count - 1;
    }

    public readonly record struct Entry(LuaCFunction Function, string Name, bool IsInstanceVariable);
}
