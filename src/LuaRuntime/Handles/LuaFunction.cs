using System.Runtime.CompilerServices;

namespace LuaRuntime;

/// <summary>A handle on a script function. Every call is protected: a script's error arrives as a <see cref="LuaException"/>.</summary>
public sealed class LuaFunction : LuaHandle
{
    internal LuaFunction(LuaState state, int reference, nint address) : base(state, reference, address)
    {
    }

    /// <summary>For callbacks that may outlive their state: <c>callback?.IfAlive?.Call(x)</c>.</summary>
    public LuaFunction? IfAlive => IsAlive ? this : null;

    /// <summary><c>using var call = f.BeginCall(); call.Push(x); call.ProtectedCall();</c></summary>
    public LuaCall BeginCall() => IsAlive ? new(State.Stack, Reference) : ThrowDisposed();

    public void Call() => BeginCall().CallAndEnd();

    public void Call<T>(T value) => BeginCall().Push(value).CallAndEnd();

    public void Call<T1, T2>(T1 first, T2 second) => BeginCall().Push(first).Push(second).CallAndEnd();

    public void Call<T1, T2, T3>(T1 first, T2 second, T3 third) => BeginCall().Push(first).Push(second).Push(third).CallAndEnd();

    public void Call<T1, T2, T3, T4>(T1 first, T2 second, T3 third, T4 fourth) =>
        BeginCall().Push(first).Push(second).Push(third).Push(fourth).CallAndEnd();

    /// <summary>Calls with any arguments and reads the first result.</summary>
    public TResult Invoke<TResult>(params ReadOnlySpan<object?> arguments)
    {
        using var call = BeginCall();
        call.Stack.Reserve(arguments.Length);
        foreach (object? argument in arguments)
            call.Push(argument);
        int result = call.ProtectedCall(results: 1);
        return (TResult)call.Stack.FetchAs(result, typeof(TResult))!;
    }

    internal static LuaException Disposed() => new("The Lua function has been disposed.");

    // Apart, so that the JIT inlines the call's beginning into its caller.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static LuaCall ThrowDisposed() => throw Disposed();
}
