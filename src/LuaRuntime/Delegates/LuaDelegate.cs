using System.Runtime.CompilerServices;

namespace LuaRuntime;

/// <summary>The base of the adapters that stand between a typed callback and a script function.</summary>
public abstract class LuaDelegate(LuaFunction function, LuaTable? table = null) : IDisposable
{
    public LuaFunction? func = function;

    /// <summary>The table that the function gets as its first argument, in the with-self form.</summary>
    public LuaTable? self = table;

    /// <summary>A delegate bound to the entry point that this adapter is used through.</summary>
    public Delegate? method;

    /// <summary>The scripts that made this callback are gone, as after a soft restart; it then does nothing.</summary>
    protected bool HasOutlivedState => func is { State.IsDisposed: true };

    public override bool Equals(object? obj) => obj is LuaDelegate other && func != null && func == other.func && self == other.self;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public void Dispose()
    {
        func?.Dispose();
        self?.Dispose();
        (method, func, self) = (null, null, null);
    }

    protected LuaCall BeginCall(bool withSelf)
    {
        var call = (func ?? throw LuaFunction.Disposed()).BeginCall();
        return withSelf ? call.Push(self) : call;
    }
}
