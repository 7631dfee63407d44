using System.Runtime.InteropServices;

namespace LuaRuntime;

public sealed partial class LuaState
{
    private readonly int _exhaustedText;
    private LuaException? _lastScriptError;

    /// <summary>The name that error texts use for a type: its script path when it has one.</summary>
    public string NameOf(Type type) => Classes.PathOf(type) ?? TypeNames.Of(type);

    /// <summary>An error that has crossed native code keeps the traceback of the place where it began.</summary>
    internal LuaException WithInnermostTraceback(LuaException error)
    {
        var inner = _lastScriptError;
        _lastScriptError = null;
        return error.Message == inner?.Message ? new(inner.Message, inner.Traceback) : error;
    }

    /// <summary>Every call from a script comes through here, and no exception leaves.</summary>
    [UnmanagedCallersOnly]
    private static int Dispatch(nint thread, int function)
    {
        var state = Running;
        nint outer = state._current;
        state._current = thread;
        state._depth++;
        int results;
        try
        {
            results = state.Functions.Call(function, new(thread));
        }
        catch (Exception e)
        {
            results = state.RaiseLuaException(new(thread), e, state.Functions[function]);
        }

        state._current = outer;
        state._depth--;
        return results;
    }

    /// <summary>Leaves the error text on the stack and gives the status on which the C layer raises it.</summary>
    private int RaiseLuaException(LuaStack L, Exception error, HostFunctions.Entry function)
    {
        _lastScriptError = error is LuaException { Traceback: not null } fromScript ? fromScript : null;
        try
        {
            string text =
                function.IsInstanceVariable && (L.PeekObject(1) is not { } self || IsDestroyed(self)) ? $"attempt to index {function.Name} on a nil value"
                : error is LuaArgumentException argument ? $"bad argument #{argument.Slot} to '{function.Name}' ({error.Message})"
                : error.Message;
            L.Top = 0;
            L.Push(text);
        }
        catch (Exception)
        {
            // Lua is out of C stack or memory. This text was made while there was some.
            L.Top = 0;
            L.PushReference(_exhaustedText);
            return FailedInScript;
        }

        return _lastScriptError is null ? FailedHere : FailedInScript;
    }
}
