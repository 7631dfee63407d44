using LuaRuntime;

namespace Brennmark;

/// <summary>Turns script functions into typed callbacks. The members for each type are generated from Delegates.bindings.</summary>
public sealed partial class DelegateFactory
{
    public static readonly Dictionary<Type, DelegateCreate> dict = [];

    private static readonly DelegateFactory factory = new();

    /// <param name="flag">Asks for the form in which the function gets <paramref name="self"/> as its first argument.</param>
    public delegate Delegate DelegateCreate(LuaFunction? func, LuaTable? self, bool flag);

    public static void Init() => Register();

    public static void Register()
    {
        dict.Clear();
        RegisterAll();
    }

    public static Delegate CreateDelegate(Type type, LuaFunction? func) => DelegateBridge.Create(type, func);

    public static Delegate CreateDelegate(Type type, LuaFunction? func, LuaTable? self) => DelegateBridge.Create(type, func, self);

    public static Delegate? RemoveDelegate(Delegate? obj, Delegate? dg) => DelegateBridge.Remove(obj, dg);

    private static void Add(Type type, DelegateCreate create, Func<LuaStack, int, bool> check, Action<LuaStack, Delegate?> push)
    {
        dict.Add(type, create);
        DelegateBridge.Install(type, new(create.Invoke, check, push));
    }
}
