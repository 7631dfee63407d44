/*
 * Gives scripts the operators of a delegate value. Add and Subtract build a new combined delegate
 * and leave the operands as they were, while Call invokes the delegate through its Invoke
 * signature. Script functions become delegates through the fetches here, and removal goes through
 * DelegateBridge so that the script handles are let go as well.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace LuaRuntime;

/// <summary>The operators of delegate values in scripts: <c>d + f</c>, <c>d - f</c> and <c>d(...)</c>.</summary>
internal static class DelegateMembers
{
    public static int Add(LuaStack L)
    {
        // Either side may be the delegate, so f + d works like d + f; its type decides what the
        // other side is converted to.
        var type = (L.PeekObject(1) as Delegate ?? L.Required(L.FetchObject<Delegate>(2), 2)).GetType();
        return L.Return(Delegate.Combine(L.FetchDelegate(1, type), L.FetchDelegate(2, type)));
    }

    public static int Subtract(LuaStack L)
    {
        var combined = L.FetchSelf<Delegate>();
        if (L.TypeAt(2) != LuaType.Function)
            return L.Return(DelegateBridge.Remove(combined, L.FetchDelegate(2, combined.GetType())));

        using var function = L.FetchLuaFunction(2);
        // A Lua value has one live handle, so comparing handles finds the entry made from this
        // very function. Without a match the entry is null and the delegate comes back unchanged.
        var entry = Array.Find(combined.GetInvocationList(), entry => entry.Target is LuaDelegate { self: null } adapter && adapter.func == function);
        return L.Return(DelegateBridge.Remove(combined, entry));
    }

    /// <summary>Scripts seldom call a delegate themselves, so this one path goes by reflection.</summary>
    public static int Call(LuaStack L)
    {
        var target = L.FetchSelf<Delegate>();
        var signature = target.GetType().GetMethod("Invoke")!;
        var parameters = signature.GetParameters();
        L.ExpectArgCount(parameters.Length + 1);
        try
        {
            // Position counts from 0 and slot 1 holds the delegate, so the first parameter is read
            // from slot 2.
            L.PushAny(target.DynamicInvoke([.. parameters.Select(parameter => L.FetchAs(parameter.Position + 2, parameter.ParameterType))]));
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the target threw; this rethrows the inner exception with its
            // own stack trace.
            ExceptionDispatchInfo.Throw(e.InnerException!);
        }

        return signature.ReturnType == typeof(void) ? 0 : 1;
    }
}
