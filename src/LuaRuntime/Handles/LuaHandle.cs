using System.Diagnostics.CodeAnalysis;

namespace LuaRuntime;

/// <summary>
/// Keeps a Lua value alive for native code. There is one handle for a value, and it counts its holders. The value is
/// let go when the last of them disposes it or when nothing refers to the handle any more. A released handle equals null.
/// </summary>
public abstract class LuaHandle : IDisposable
{
    private protected LuaHandle(LuaState state, int reference, nint address) => (State, Reference, Address) = (state, reference, address);

    ~LuaHandle() => State.Handles.ReleaseLater(Reference, Address);

    public LuaState State { get; }

    /// <summary>The value's number in the Lua registry; 0 once released.</summary>
    public int Reference { get; private set; }

    public bool IsAlive => Reference > 0 && !State.IsDisposed;

    internal nint Address { get; }

    internal int Holders { get; set; }

    public static bool operator ==(LuaHandle? a, LuaHandle? b) =>
        ReferenceEquals(a, b) || a is not { IsAlive: true } && b is not { IsAlive: true };

    public static bool operator !=([NotNullWhen(true)] LuaHandle? a, LuaHandle? b) => !(a == b);

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => Address.GetHashCode();

    /// <summary>Drops one holder.</summary>
    public void Dispose()
    {
        if (!IsAlive || --Holders > 0)
            return;

        int reference = Reference;
        Reference = 0;
        GC.SuppressFinalize(this);
        State.Handles.Release(reference, Address);
    }
}
