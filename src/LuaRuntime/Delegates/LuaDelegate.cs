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

    /// <summary>
    /// Reads the function's first result. Whoever raised the callback never saw the stack slot that held it, so a
    /// result of the wrong kind is reported by the callback's name instead.
    /// </summary>
    protected static TResult ReadResult<TResult>(LuaStack L, int slot, Type callback, Func<LuaStack, int, TResult> read)
    {
        try
        {
            return read(L, slot);
        }
        catch (LuaArgumentException failure)
        {
            throw new LuaException(BadResult(L, callback, failure.Message));
        }
    }

    /// <summary>A struct that scripts hold as an object, such as a matrix: nil is a null reference, any other value a failed cast.</summary>
    protected static T StructResult<T>(LuaStack L, int slot, Type callback) where T : struct
    {
        if (LuaValueType<T>.Current != null)
            return L.FetchStruct<T>(slot);

        var held = L.PeekObject(slot);
        if (held is T value)
            return value;

        string found = held is null ? L.TypeNameAt(slot) : L.State.NameOf(held.GetType());
        string text = BadResult(L, callback, $"{L.State.NameOf(typeof(T))} expected, got {found}");
        throw L.IsNil(slot) ? new NullReferenceException(text) : new InvalidCastException(text);
    }

    private static string BadResult(LuaStack L, Type callback, string detail) => $"bad result from callback {L.State.NameOf(callback)} ({detail})";

    protected LuaCall BeginCall(bool withSelf)
    {
        var call = (func ?? throw LuaFunction.Disposed()).BeginCall();
        return withSelf ? call.Push(self) : call;
    }
}
