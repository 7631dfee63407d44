namespace LuaRuntime;

// The registry through which one function is given one adapter. It keeps no adapter alive.
public sealed partial class LuaState
{
    // The type is part of the key: one function may serve as callbacks of several types.
    private readonly Dictionary<(Type Type, long References), WeakReference<LuaDelegate>> _adapters = [];

    public LuaDelegate? FindLuaDelegate(Type type, LuaFunction func, LuaTable? self, bool withSelf)
    {
        var key = KeyOf(type, func, self, withSelf);
        // Reference numbers are used again, so the adapter must still hold these very handles.
        if (_adapters.TryGetValue(key, out var entry) && entry.TryGetTarget(out var adapter) &&
            ReferenceEquals(adapter.func, func) && adapter.self == self)
            return adapter;

        _adapters.Remove(key);
        return null;
    }

    public void RecordLuaDelegate(LuaDelegate adapter, Type type, LuaFunction func, LuaTable? self, bool withSelf) =>
        _adapters[KeyOf(type, func, self, withSelf)] = new(adapter);

    public void DropDeadDelegates()
    {
        foreach (var (key, entry) in _adapters)
        {
            if (!entry.TryGetTarget(out _))
                _adapters.Remove(key);
        }
    }

    private static (Type, long) KeyOf(Type type, LuaFunction func, LuaTable? self, bool withSelf) =>
        (type, withSelf ? (long)func.Reference << 32 | (uint)(self?.Reference ?? 0) : func.Reference);
}
