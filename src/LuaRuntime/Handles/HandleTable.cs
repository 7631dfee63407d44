/*
 * Maps Lua values to handles so that holding the same value twice gives the same handle with one
 * more holder. Hold creates or shares a handle, and Release frees its registry reference.
 * Finalisers and delegate removal only queue their work, and Collect later carries it out on the
 * thread that calls it, because unreferencing touches the Lua stack.
 */
using System.Collections.Concurrent;

namespace LuaRuntime;

/// <summary>The handles of one state, by the address of their Lua value.</summary>
internal sealed class HandleTable(LuaState state)
{
    /// <summary>
    /// The weak reference keeps the table from holding a handle alive, so a forgotten handle can
    /// still reach its finaliser.
    /// </summary>
    private readonly Dictionary<nint, (int Reference, WeakReference<LuaHandle> Handle)> _live = [];
    private readonly ConcurrentQueue<(int Reference, nint Address)> _dropped = [];
    private readonly Queue<LuaHandle> _disposeLater = [];

    /// <summary>
    /// Counts registry references not yet freed, so it can exceed the entries in the map while a
    /// collected handle waits in the queue.
    /// </summary>
    public int Count { get; private set; }

    public LuaHandle Hold(LuaStack L, int slot)
    {
        nint address = lua_topointer(L.Pointer, slot);
        if (!_live.TryGetValue(address, out var known) || !known.Handle.TryGetTarget(out var handle))
        {
            // Taking the reference consumes the copy, which leaves the caller's slot in place for
            // the type test below.
            L.PushCopy(slot);
            int reference = L.PopReference();
            handle = L.TypeAt(slot) == LuaType.Function
                ? new LuaFunction(state, reference, address)
                : new LuaTable(state, reference, address);
            _live[address] = (reference, new(handle));
            Count++;
        }

        handle.Holders++;
        return handle;
    }

    public void Release(int reference, nint address)
    {
        // The value may have got a new handle while the old one waited for its finaliser.
        if (_live.TryGetValue(address, out var known) && known.Reference == reference)
            _live.Remove(address);
        luaL_unref(state.Stack.Pointer, Registry, reference);
        Count--;
    }

    /// <summary>Called by finalisers, on their own thread.</summary>
    public void ReleaseLater(int reference, nint address) => _dropped.Enqueue((reference, address));

    public void DisposeLater(LuaHandle handle) => _disposeLater.Enqueue(handle);

    public void Collect()
    {
        // Each entry gives up one holder only, so a handle held elsewhere survives this step.
        while (_disposeLater.TryDequeue(out var handle))
            handle.Dispose();
        while (_dropped.TryDequeue(out var dropped))
            Release(dropped.Reference, dropped.Address);
    }
}
