using LuaRuntime.Native;

namespace LuaRuntime;

/// <summary>The native objects that scripts hold. Each has one userdata, which carries its place here.</summary>
internal sealed unsafe class ObjectTable
{
    private const int SlotsPerSweep = 64;

    private readonly Dictionary<object, int> _places = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Enum> _enumValues = [];
    private readonly Stack<int> _free = [];
    private readonly int _userdata;

    // Place 0 stays empty: it is what a collected userdata points to.
    private object?[] _objects = new object?[1024];
    private int _used = 1, _swept;

    /// <param name="weakValues">A reference to an empty table with weak values.</param>
    public ObjectTable(int weakValues) => _userdata = weakValues;

    public int Count => _used - 1 - _free.Count;

    public object? this[int place] => _objects[place];

    public Enum Intern(Enum value) => _enumValues.Add(value) ? value : _enumValues.TryGetValue(value, out var known) ? known : value;

    public void Push(LuaStack L, object value)
    {
        L.PushReference(_userdata);
        // A userdata leaves the weak table before its finaliser runs; in that gap the object needs a new one.
        lua_rawgeti(L.Pointer, -1, _places.GetValueOrDefault(value));
        if (L.IsNil(-1))
        {
            L.Pop();
            var box = L.PushBox(Box.ObjectTag, 0, L.State.Classes.MetatableFor(L, value.GetType()));
            int place = Add(value);
            box->Value = place;
            L.PushCopy(-1);
            lua_rawseti(L.Pointer, -3, place);
        }

        lua_remove(L.Pointer, -2);
    }

    /// <summary>The finaliser of every object's userdata.</summary>
    public int Collect(LuaStack L)
    {
        var box = L.BoxAt(1);
        if (!L.HoldsObject(1) || box->Value == 0)
            return 0;

        int place = (int)box->Value;
        box->Value = 0;
        Empty(place);
        _free.Push(place);
        return 0;
    }

    /// <summary>Lets go of a few destroyed objects, which scripts may hold on to for long.</summary>
    public void Sweep()
    {
        for (int i = 0; i < SlotsPerSweep; i++)
        {
            _swept = (_swept + 1) % _used;
            if (_objects[_swept] is { } held && LuaState.IsDestroyed(held))
                Empty(_swept);
        }
    }

    private int Add(object value)
    {
        if (!_free.TryPop(out int place) && (place = _used++) == _objects.Length)
            Array.Resize(ref _objects, _objects.Length * 2);
        _objects[place] = value;
        return _places[value] = place;
    }

    private void Empty(int place)
    {
        if (_objects[place] is { } held && _places.GetValueOrDefault(held) == place)
            _places.Remove(held);
        _objects[place] = null;
    }
}
