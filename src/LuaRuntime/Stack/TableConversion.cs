/*
 * Turns the Lua table at a stack slot into an array, list or dictionary of the requested type.
 * Make expects a type that CanMake accepts, and tries the sequence form before the dictionary
 * form. Both builders convert items one by one through FetchAs, reading them from the top of the
 * stack.
 */
using System.Collections;

namespace LuaRuntime;

/// <summary>Copies Lua tables into arrays, lists and dictionaries.</summary>
internal static class TableConversion
{
    public static bool CanMake(Type type) => ElementOf(type) is not null || DictionaryFor(type) is not null;

    public static object Make(LuaStack L, int table, Type type)
    {
        L.Reserve(4);
        try
        {
            return ElementOf(type) is { } element ? MakeSequence(L, table, type, element) : MakeDictionary(L, table, DictionaryFor(type)!);
        }
        catch (LuaArgumentException e)
        {
            // The inner error carries the slot of a temporary item, so it is replaced by the
            // table's own slot, which matches an argument of the call.
            throw new LuaArgumentException(table, $"in the table: {e.Message}");
        }
    }

    private static Type? ElementOf(Type type) =>
        type.IsSZArray ? type.GetElementType()
        : type.GenericTypeArguments is [var element] && type.IsAssignableFrom(typeof(List<>).MakeGenericType(element)) ? element
        : null;

    private static Type? DictionaryFor(Type type) =>
        type.GenericTypeArguments is [var key, var value] &&
        typeof(Dictionary<,>).MakeGenericType(key, value) is var made && type.IsAssignableFrom(made)
            ? made
            : null;

    private static object MakeSequence(LuaStack L, int table, Type type, Type element)
    {
        var items = Array.CreateInstance(element, (int)lua_objlen(L.Pointer, table));
        for (int i = 0; i < items.Length; i++)
        {
            lua_rawgeti(L.Pointer, table, i + 1);
            items.SetValue(L.FetchAs(L.Top, element), i);
            L.Pop();
        }

        return type.IsArray ? items : Activator.CreateInstance(typeof(List<>).MakeGenericType(element), [items])!;
    }

    private static IDictionary MakeDictionary(LuaStack L, int table, Type type)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        // lua_next needs the previous key on top, so each round pops only the value. The table's
        // slot must count from the bottom, as a negative one would point elsewhere after the
        // pushes.
        for (L.PushNil(); lua_next(L.Pointer, table) != 0; L.Pop())
            map[L.FetchAs(L.Top - 1, type.GenericTypeArguments[0])!] = L.FetchAs(L.Top, type.GenericTypeArguments[1]);
        return map;
    }
}
