/*
 * Lets scripts create and use native arrays, lists and dictionaries. Register adds the members to
 * the two classes List and Dictionary, while NewArray, NewList and NewDictionary make the
 * collections. Members find the collection in stack slot 1 and a key, an index or a sole value in
 * slot 2, and fetch them through List, Map, Index, Key and Element, which convert to the types of
 * the collection at hand. The number a function returns tells Lua how many results it has pushed.
 */
using System.Collections;

namespace LuaRuntime;

/// <summary>Arrays, lists and dictionaries in scripts. Indices count from 0, as they do natively.</summary>
internal static class CollectionMembers
{
    private const int MaxArrayLength = 1 << 28;

    public static void Register(LuaState state)
    {
        // Arrays are ILists too, but of fixed length: Add, Insert, Remove and RemoveAt throw
        // NotSupportedException on them, and Clear resets the elements without shortening the
        // array.
        state.OpenClass(typeof(IList), typeof(object), "List");
        AddShared(state);
        state.AddFunction("Add", L => L.Return(List(L).Add(Element(L, 2))));
        state.AddFunction("Insert", Procedure(L => List(L).Insert((int)L.FetchInteger(2), Element(L, 3))));
        state.AddFunction("Remove", Procedure(L => List(L).Remove(Element(L, 2))));
        state.AddFunction("RemoveAt", Procedure(L => List(L).RemoveAt(Index(L))));
        state.AddFunction("Clear", Procedure(L => List(L).Clear()));
        state.AddFunction("Contains", L => L.Return(List(L).Contains(Element(L, 2))));
        state.AddFunction("IndexOf", L => L.Return(List(L).IndexOf(Element(L, 2))));
        state.CloseClass();

        state.OpenClass(typeof(IDictionary), typeof(object), "Dictionary");
        AddShared(state);
        state.AddFunction("Add", Procedure(L => Map(L).Add(Key(L), Element(L, 3))));
        state.AddFunction("Remove", Procedure(L => Map(L).Remove(Key(L))));
        state.AddFunction("Clear", Procedure(L => Map(L).Clear()));
        state.AddFunction("ContainsKey", L => L.Return(Map(L).Contains(Key(L))));
        state.CloseClass();
    }

    /// <summary>(element type, length or table)</summary>
    public static int NewArray(LuaStack L)
    {
        var element = RuntimeLibrary.FetchTypeOrName(L, 1);
        // The length is checked before the array is created, so a negative or huge one ends as an
        // argument error in the script.
        return L.Return(L.TypeAt(2) == LuaType.Table ? TableConversion.Make(L, 2, element.MakeArrayType())
            : L.FetchInteger(2) is var length and >= 0 and <= MaxArrayLength ? Array.CreateInstance(element, length)
            : throw new LuaArgumentException(2, "not a usable length"));
    }

    /// <summary>(element type [, table])</summary>
    public static int NewList(LuaStack L) => New(L, typeof(List<>).MakeGenericType(RuntimeLibrary.FetchTypeOrName(L, 1)), contents: 2);

    /// <summary>(key type, value type [, table])</summary>
    public static int NewDictionary(LuaStack L) =>
        New(L, typeof(Dictionary<,>).MakeGenericType(RuntimeLibrary.FetchTypeOrName(L, 1), RuntimeLibrary.FetchTypeOrName(L, 2)), contents: 3);

    public static int Count(LuaStack L) => L.Return(L.FetchSelf<ICollection>().Count);

    /// <summary>
    /// Tells an element from a member name. Any key counts for a dictionary, but only a number for
    /// a list, so that list.Count still reaches the member.
    /// </summary>
    public static bool IsElementAccess(LuaStack L) =>
        L.PeekObject(1) is IDictionary || L.PeekObject(1) is IList && L.TypeAt(2) == LuaType.Number;

    /// <summary>
    /// A key that a Dictionary lacks gives null here, since its non-generic indexer does not throw
    /// as the generic one does.
    /// </summary>
    public static int Get(LuaStack L) => L.Return(L.PeekObject(1) is IDictionary map ? map[Key(L)] : List(L)[Index(L)]);

    public static int Set(LuaStack L)
    {
        if (L.PeekObject(1) is IDictionary map)
            map[Key(L)] = Element(L, 3);
        else
            List(L)[Index(L)] = Element(L, 3);
        return 0;
    }

    /// <summary>A Lua copy: a sequence counted from 1, or the dictionary's pairs.</summary>
    public static int ToTable(LuaStack L)
    {
        var items = L.FetchSelf<IEnumerable>();
        L.PushTable();
        if (items is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
            {
                L.PushAny(entry.Key);
                L.PushAny(entry.Value);
                // Lua raises an error for a nil or NaN key, so such pairs are left out.
                if (L.IsNil(-2) || double.IsNaN(L.PeekNumber(-2)))
                    L.Pop(2);
                else
                    lua_rawset(L.Pointer, -3);
            }

            return 1;
        }

        int count = 0;
        foreach (object? item in items)
        {
            L.PushAny(item);
            // Native element 0 lands at 1. The count advances for a null item as well, which
            // leaves a hole and keeps later items in position.
            lua_rawseti(L.Pointer, -2, ++count);
        }

        return 1;
    }

    // Get and Set reach the keys of a dictionary that are also the names of its members.
    private static void AddShared(LuaState state)
    {
        state.AddVariable("Count", Count, null);
        state.AddVariable("Length", Count, null);
        state.AddFunction("Get", Get);
        state.AddFunction("Set", Set);
        state.AddFunction("ToTable", ToTable);
    }

    private static LuaCFunction Procedure(Action<LuaStack> body) => L =>
    {
        body(L);
        return 0;
    };

    private static int New(LuaStack L, Type type, int contents) =>
        L.Return(L.IsNil(contents) ? Activator.CreateInstance(type) : L.FetchObject(contents, type));

    private static IList List(LuaStack L) => L.FetchSelf<IList>();

    private static IDictionary Map(LuaStack L) => L.FetchSelf<IDictionary>();

    /// <summary>
    /// Compares before narrowing to int, so that 4294967296 is refused and does not wrap to 0. A
    /// list of three accepts 0 to 2.
    /// </summary>
    private static int Index(LuaStack L) =>
        L.FetchInteger(2) is var index && index >= 0 && index < List(L).Count
            ? (int)index
            : throw new LuaException($"index {index} is outside 0 to {List(L).Count - 1}");

    private static object Key(LuaStack L) =>
        L.Required(L.FetchAs(2, Map(L).GetType().GenericTypeArguments.FirstOrDefault() ?? typeof(object)), 2);

    private static object? Element(LuaStack L, int slot)
    {
        var type = L.FetchSelf<object>().GetType();
        // The last type argument is the value type in a dictionary and the element type in a list:
        // Dictionary<string, int> gives int, as does List<int>. Collections without either take
        // any object.
        return L.FetchAs(slot, type.GetElementType() ?? type.GenericTypeArguments.LastOrDefault() ?? typeof(object));
    }
}
