using System.Runtime.CompilerServices;

namespace LuaRuntime;

/// <summary>One call of a script function, from its beginning to the reading of its results.</summary>
public readonly struct LuaCall : IDisposable
{
    private readonly int _top;

    internal LuaCall(LuaStack stack, int function)
    {
        Stack = stack;
        _top = shim_begin_call(stack.Pointer, function);
        if (_top < 0)
            ThrowStackFull();
    }

    public LuaStack Stack { get; }

    /// <summary>A failure ends the call.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public LuaCall Push<T>(T value)
    {
        if (typeof(T) == typeof(float) || typeof(T) == typeof(double) || typeof(T) == typeof(int) || typeof(T) == typeof(bool))
            Stack.PushResult(value);
        else
            PushAllocating(value);
        return this;
    }

    /// <summary>Calls with everything pushed so far and gives the slot of the first result. A script error ends the call.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ProtectedCall(int results = 0) =>
        lua_pcall(Stack.Pointer, Stack.Top - _top - 2, results, _top + 1) == 0 ? _top + 2 : throw Failure();

    /// <summary>Puts the stack back as it was; doing so twice does no harm.</summary>
    public void EndCall() => lua_settop(Stack.Pointer, _top);

    public void Dispose() => EndCall();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void CallAndEnd()
    {
        ProtectedCall();
        EndCall();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowStackFull() => throw new LuaException("too many values for the Lua stack");

    private void PushAllocating<T>(T value)
    {
        try
        {
            Stack.PushResult(value);
        }
        catch
        {
            EndCall();
            throw;
        }
    }

    private LuaException Failure()
    {
        var error = Stack.PopError();
        EndCall();
        return Stack.State.WithInnermostTraceback(error);
    }
}
