using Brennmark.Services;

namespace Brennmark;

/// <summary>A local stand-in for the crash-report SDK: reports go to a file in the data folder.</summary>
public static class CrashAgent
{
    private const int RememberedErrors = 256;

    private static readonly Journal Reports = new("crash-reports.jsonl");
    private static readonly HashSet<(string, string)> Reported = [];
    private static Func<Dictionary<string, string>>? _extras;
    private static string _userId = "";
    private static bool _debugMode, _inExtras;

    static CrashAgent() => EngineHost.Stopped += Stop;

    public delegate void LogCallback(string message, string stackTrace, LogType type);

    /// <summary>Each error that the exception handler reports.</summary>
    public static event LogCallback? ErrorReported;

    public static bool IsStarted { get; private set; }

    /// <summary>In debug mode each report is mentioned in the engine log.</summary>
    public static void SetDebugMode(bool enabled) => _debugMode = enabled;

    /// <summary>Starting again, as a soft restart does, drops the callbacks of the scripts that ran before.</summary>
    public static void Start(string appId)
    {
        (IsStarted, ErrorReported, _extras) = (true, null, null);
        Reports.Write("start", appId, Application.Version);
    }

    /// <summary>From now on errors in the engine log and unhandled exceptions are reported, each distinct one once.</summary>
    public static void EnableExceptionHandler()
    {
        RequireStarted();
        DisableExceptionHandler();
        Log.MessageReceived += OnLog;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    public static void DisableExceptionHandler()
    {
        Log.MessageReceived -= OnLog;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
    }

    public static void SetUserId(string userId) => _userId = userId;

    /// <summary>The provider is asked for more facts whenever a report is made.</summary>
    public static void SetExtrasProvider(Func<Dictionary<string, string>>? provider) => _extras = provider;

    public static void WriteLog(LogType type, string text)
    {
        RequireStarted();
        Reports.Write("log", type, text);
    }

    public static void ReportException(string name, string message, string stackTrace)
    {
        RequireStarted();
        Reports.Write("exception", name, message, stackTrace, _userId, AskForExtras());
        if (_debugMode)
            Log.Info($"Crash report written: {name}: {message}");
    }

    private static Dictionary<string, string>? AskForExtras()
    {
        if (_inExtras)
            return null;

        Dictionary<string, string>? extras = null;
        _inExtras = true;
        Log.Guard(() => extras = _extras?.Invoke());
        _inExtras = false;
        return extras;
    }

    private static void OnLog(string message, string stackTrace, LogType type)
    {
        if (Reported.Count >= RememberedErrors)
            Reported.Clear();
        if (type is LogType.Log or LogType.Warning || !Reported.Add((message, stackTrace)))
            return;

        ReportException(type.ToString(), message, stackTrace);
        ErrorReported?.Invoke(message, stackTrace, type);
    }

    // This may be any thread, so no script is asked for anything.
    private static void OnUnhandled(object sender, UnhandledExceptionEventArgs crash) =>
        Reports.Write("crash", crash.ExceptionObject, _userId);

    private static void RequireStarted()
    {
        if (!IsStarted)
            throw new InvalidOperationException("CrashAgent.Start has not been called.");
    }

    private static void Stop()
    {
        DisableExceptionHandler();
        Reported.Clear();
        (IsStarted, ErrorReported, _extras, _userId, _debugMode) = (false, null, null, "", false);
    }
}
