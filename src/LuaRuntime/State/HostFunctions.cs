/*
 * Keeps native functions in a growing array, where an entry's index is the number Lua calls it by.
 * Add hands out numbers in order and frees none, so a number stays valid as long as the table
 * lives. LuaState's Dispatch passes the number to Call and, after an exception, looks up the same
 * entry for its name and flag to word the error.
 */
using System.Runtime.CompilerServices;

namespace LuaRuntime;

/// <summary>The native functions of one state, by the number their Lua closures carry.</summary>
internal sealed unsafe class HostFunctions
{
    private Entry[] _entries = new Entry[1024];
    private int _count;

    public ref readonly Entry this[int number] => ref _entries[number];

    public int Add(string name, LuaCFunction function, bool isInstanceVariable = false) => Add(new(function, null, name, isInstanceVariable));

    public int Add(string name, delegate*<LuaStack, int> function, bool isInstanceVariable = false) =>
        Add(new(null, function, name, isInstanceVariable));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Call(int number, LuaStack L)
    {
        ref readonly var entry = ref _entries[number];
        // Each public Add fills one of the two and leaves the other null, so a null Direct means
        // the delegate is used.
        return entry.Direct != null ? entry.Direct(L) : entry.Function!(L);
    }

    private int Add(Entry entry)
    {
        if (_count == _entries.Length)
            Array.Resize(ref _entries, _count * 2);
        _entries[_count] = entry;
        return _count++;
    }

    /// <summary>A generated wrapper comes as a plain function pointer, which calls faster than a delegate.</summary>
    public readonly struct Entry(LuaCFunction? function, delegate*<LuaStack, int> direct, string name, bool isInstanceVariable)
    {
        public LuaCFunction? Function { get; } = function;

        public delegate*<LuaStack, int> Direct { get; } = direct;

        public string Name { get; } = name;

        public bool IsInstanceVariable { get; } = isInstanceVariable;
    }
}
