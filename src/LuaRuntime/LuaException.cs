namespace LuaRuntime;

/// <summary>An error in or for a script. When a script raised it, its stack trace is the script's.</summary>
public class LuaException(string message, string? traceback = null) : Exception(message)
{
    public string? Traceback { get; } = traceback;

    public override string? StackTrace => Traceback ?? base.StackTrace;
}
