/*
 * Lets scripts listen to and raise events on the shared bus by integer id. Adding wraps the script
 * function in a delegate with the wanted number of values, puts it on the bus and keeps a closure
 * that can take it off again. The returned handle and the count together find that closure on
 * removal. The function's script state also gets an undo, so that disposing of the state removes
 * listeners the script left behind.
 */
using LuaRuntime;

namespace Brennmark;

/// <summary>The event bus for scripts. Their integer ids and the shell's <see cref="EventName"/> values are one set of keys.</summary>
public sealed class EventManagerAgent
{
    /// <summary>
    /// The count is part of the key, so a removal with the right handle but another count finds
    /// nothing.
    /// </summary>
    private static readonly Dictionary<(uint Handle, int ParamCount), Action<EventName>> Removers = [];
    private static uint callback_count;

    private static EventManager Bus => EventManager.Instance;

    /// <summary>Gives the handle for removal. A count outside 0 to 3 registers nothing.</summary>
    public static uint addEventListener(int event_id, LuaFunction? luafunc, int param_count)
    {
        // Counts up even when nothing is registered, so a handle from a failed add matches no
        // entry and removing it does nothing.
        uint handle = callback_count++;
        if (luafunc != null && Listen((EventName)event_id, luafunc, param_count) is { } remove)
        {
            Removers[(handle, param_count)] = remove;
            luafunc.State.UndoOnDispose((nameof(EventManagerAgent), handle), () => removeEventListener(event_id, handle, param_count));
        }

        return handle;
    }

    public static void dispatchEvent(int event_id) => Bus.DispatchEvent((EventName)event_id);

    public static void dispatchEvent(int event_id, object? first) => Bus.DispatchEvent((EventName)event_id, first);

    public static void dispatchEvent(int event_id, object? first, object? second) => Bus.DispatchEvent((EventName)event_id, first, second);

    public static void dispatchEvent(int event_id, object? first, object? second, object? third) =>
        Bus.DispatchEvent((EventName)event_id, first, second, third);

    public static void removeEventListener(int event_id, uint callback_handle, int param_count)
    {
        // The entry goes first, which makes a second removal harmless. It also means event_id must
        // be the id used for adding, as there is no second try with the same handle.
        if (!Removers.Remove((callback_handle, param_count), out var remove))
            return;

        remove((EventName)event_id);
        LuaState.Main?.ForgetUndo((nameof(EventManagerAgent), callback_handle));
    }

    /// <summary>Adds a listener of that many values and gives the way to take it off a key.</summary>
    private static Action<EventName>? Listen(EventName key, LuaFunction function, int count)
    {
        Action<EventName> Add<T>(T listener, Action<EventName, T> add, Action<EventName, T> remove)
        {
            add(key, listener);
            // Captures the very delegate that was added, because a newly built lambda would not
            // compare equal to it and the bus could not find it.
            return from => remove(from, listener);
        }

        void One(object? value)
        {
            Log.Info($"1{value}");
            function.IfAlive?.Call(value);
        }

        void Two(object? first, object? second)
        {
            Log.Info($"2{second}");
            function.IfAlive?.Call(first, second);
        }

        // The type argument picks the bus overload for that many values. Bus is read here for both
        // directions, so removal goes to the instance that took the listener.
        return count switch
        {
            0 => Add<CallBack>(() => function.IfAlive?.Call(), Bus.AddEventListener, Bus.RemoveEventListener),
            1 => Add<CallBack<object?>>(One, Bus.AddEventListener, Bus.RemoveEventListener),
            2 => Add<CallBack<object?, object?>>(Two, Bus.AddEventListener, Bus.RemoveEventListener),
            3 =>
                Add<CallBack<object?, object?, object?>>((a, b, c) => function.IfAlive?.Call(a, b, c), Bus.AddEventListener, Bus.RemoveEventListener),
            _ => null,
        };
    }
}
