namespace LuaRuntime;

/// <summary>The runtime's log, which scripts write to as well. The host decides where the lines go.</summary>
public static class ScriptLog
{
    public enum Level
    {
        Information,
        Warning,
        Error,
    }

    /// <summary>Takes the level, the message and a traceback, which may be empty.</summary>
    public static Action<Level, string, string> Sink { get; set; } = (_, message, _) => Console.WriteLine(message);

    public static void Log(object? message) => Write(Level.Information, message);

    public static void LogWarning(object? message) => Write(Level.Warning, message);

    public static void LogError(object? message) => Write(Level.Error, message);

    private static void Write(Level level, object? message) => Sink(level, message?.ToString() ?? "nil", "");
}
