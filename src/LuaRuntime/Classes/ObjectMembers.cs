using System.Collections;

namespace LuaRuntime;

/// <summary>What every object has in a script, and what happens when a name is no member.</summary>
public static class ObjectMembers
{
    /// <summary>The shared <c>__tostring</c>.</summary>
    public static int ToText(LuaStack L)
    {
        L.Push(L.PeekObject(1)?.ToString() ?? (L.HoldsObject(1) ? "null" : null));
        return 1;
    }

    /// <summary>The shared <c>__eq</c>: a destroyed object equals nil and any other destroyed one.</summary>
    public static int AreEqual(LuaStack L)
    {
        L.ExpectArgCount(2);
        L.Push(Equals(Living(L, 1), Living(L, 2)));
        return 1;
    }

    internal static object? Living(LuaStack L, int slot) => L.PeekObject(slot) is { } held && !LuaState.IsDestroyed(held) ? held : null;

    internal static void Register(LuaState state)
    {
        state.OpenClass(typeof(object), null);
        state.AddFunction("ToString", ToText);
        state.AddFunction("Equals", AreEqual);
        state.AddFunction("GetHashCode", L => L.Return(L.FetchSelf<object>().GetHashCode()));
        state.AddFunction("GetType", L => L.Return(L.FetchSelf<object>().GetType()));
        state.CloseClass();

        state.OpenClass(typeof(Type), typeof(object));
        state.AddVariable("Name", L => L.Return(L.FetchSelf<Type>().Name), null);
        state.AddVariable("FullName", L => L.Return(L.State.NameOf(L.FetchSelf<Type>())), null);
        state.AddFunction("IsInstance", L => L.Return(L.FetchSelf<Type>().IsInstanceOfType(L.PeekObject(2))));
        state.CloseClass();

        state.OpenClass(typeof(Enum), typeof(object));
        state.AddFunction("ToInt", L => L.Return(Convert.ToDouble(L.FetchSelf<Enum>())));
        state.CloseClass();

        state.OpenClass(typeof(IEnumerator), typeof(object), "Enumerator");
        state.AddFunction("MoveNext", L => L.Return(L.FetchSelf<IEnumerator>().MoveNext()));
        state.AddVariable("Current", L => L.Return(L.FetchSelf<IEnumerator>().Current), null);
        state.CloseClass();
    }

    /// <summary>On a class table an unknown name is nil; on an object it is an element or, most likely, a typing error.</summary>
    internal static int GetMissing(LuaStack L) =>
        L.TypeAt(1) == LuaType.Table ? 0 : CollectionMembers.IsElementAccess(L) ? CollectionMembers.Get(L) : throw NoSuchMember(L);

    /// <summary>Scripts may add their own functions to a class table, but nothing to an object.</summary>
    internal static int SetMissing(LuaStack L)
    {
        if (L.TypeAt(1) != LuaType.Table)
            return CollectionMembers.IsElementAccess(L) ? CollectionMembers.Set(L) : throw NoSuchMember(L);

        L.Top = 3;
        L.SetField(1, L.Required(L.FetchString(2), 2));
        return 0;
    }

    private static LuaException NoSuchMember(LuaStack L)
    {
        string? name = L.TypeAt(2) is LuaType.String or LuaType.Number ? L.FetchString(2) : L.TypeNameAt(2);
        return new(Living(L, 1) is { } self ? $"{L.State.NameOf(self.GetType())} has no member {name}" : $"attempt to index {name} on a nil value");
    }
}
