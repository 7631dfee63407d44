namespace Brennmark;

/// <summary>A gate in front of the engine log, for chatty code.</summary>
public static class Debuger
{
    public static bool EnableLog { get; set; }

    public static void Log(object? message)
    {
        if (EnableLog)
            Engine.Log.Info(message);
    }

    public static void LogError(object? message)
    {
        if (EnableLog)
            Engine.Log.Error(message);
    }
}
