namespace Engine;

/// <summary>The engine log. Any thread may write to it.</summary>
public static class Log
{
    [ThreadStatic]
    private static bool _notifying;

    /// <summary>Every line, on the thread that wrote it.</summary>
    public static event Application.LogCallback? Written;

    /// <summary>Lines written on the main thread. What a listener logs is not announced here again.</summary>
    public static event Application.LogCallback? MessageReceived;

    /// <summary>While off, information and warnings are dropped. Errors always pass, so that a release build can report them.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Info(object? message) => Write(LogType.Log, message);

    public static void Warning(object? message) => Write(LogType.Warning, message);

    public static void Error(object? message) => Write(LogType.Error, message);

    public static void Exception(Exception exception) =>
        Write(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");

    public static void Write(LogType type, object? message, string stackTrace = "")
    {
        if (!Enabled && type is (LogType.Log or LogType.Warning))
            return;

        string text = message?.ToString() ?? "Null";
        Written?.Invoke(text, stackTrace, type);
        if (_notifying || !MainThread.IsCurrent)
            return;

        _notifying = true;
        foreach (var listener in Delegate.EnumerateInvocationList(MessageReceived))
            Guard((listener, text, stackTrace, type), static line => line.listener(line.text, line.stackTrace, line.type));
        _notifying = false;
    }

    /// <summary>A listener for <see cref="Written"/> that prints each line.</summary>
    public static void ToConsole(string message, string stackTrace, LogType type)
    {
        string line = type == LogType.Log ? message : $"[{type}] {message}";
        Console.Out.WriteLine(stackTrace.Length == 0 ? line : $"{line}\n{stackTrace}");
    }

    /// <summary>Runs somebody else's code; a failure is logged and the caller goes on.</summary>
    public static void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception e)
        {
            Exception(e);
        }
    }

    /// <summary>Calls every listener, also those after one that fails.</summary>
    public static void Guard(Action? listeners)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Guard(listener, static action => action());
    }
}
