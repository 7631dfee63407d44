/*
 * Keeps the state of the running program that the engine asks for, and hands requests on to the
 * window, the log and the main thread. Reset takes the folders and platform from the options and
 * puts the frame rate, pause and quit state back to their starting values. The frame loop reads
 * the frame interval and the quit flag on each turn, so pausing slows the frames instead of
 * stopping them, and quitting lets the current frame finish. Pausing and the quit announcement
 * reach the behaviours through one shared helper, which guards each call.
 */
using System.Net.NetworkInformation;

namespace Engine;

/// <summary>The running application: its folders, its platform, pausing and quitting.</summary>
public static class Application
{
    public const string EngineVersion = "1.0";

    private const string PackageScheme = "jar:file://", PackageAssets = "!/assets";
    private const int DefaultFrameRate = 60, PausedFrameRate = 10;

    private static EngineOptions _options = new("", "");
    /// <summary>
    /// Quit sets this after the exit code, and the volatile write keeps that order, so a thread
    /// that sees the flag also sees the code.
    /// </summary>
    private static volatile bool _quitRequested;

    public delegate void LogCallback(string message, string stackTrace, LogType type);

    public delegate void LowMemoryCallback();

    public delegate void AdvertisingIdentifierCallback(string advertisingId, bool trackingEnabled, string error);

    public static event LogCallback LogMessageReceived
    {
        // Listeners are held by the log itself, so AnnounceQuit does not drop them as it does
        // those of the other two events.
        add => Log.MessageReceived += value;
        remove => Log.MessageReceived -= value;
    }

    public static event LowMemoryCallback? LowMemory;

    public static event Action? Quitting;

    public static IWindow? Window { get; set; }

    public static Platform Platform => _options.Platform;

    public static bool IsMobilePlatform => Platform is Platform.Android or Platform.IPhone;

    public static bool IsEditor => Platform is Platform.WindowsEditor or Platform.MacEditor;

    public static string ProductName { get; set; } = "Brennmark";

    public static string Identifier { get; set; } = "com.varbo.brennmark";

    public static string Version { get; set; } = "1.0.0";

    /// <summary>The package itself.</summary>
    public static string DataPath { get; private set; } = "";

    /// <summary>The package's asset folder; on Android an address that <see cref="ToLocalPath"/> resolves.</summary>
    public static string PackagedAssetsPath => Platform == Platform.Android ? PackageScheme + DataPath + PackageAssets : DataPath;

    public static string PersistentDataPath { get; private set; } = "";

    /// <summary>
    /// Each read creates the folder if it is missing, so callers can write to it at once.
    /// </summary>
    public static string TemporaryCachePath => Directory.CreateDirectory(Path.Join(PersistentDataPath, "cache")).FullName;

    /// <summary>Frames a second; below 1 for the default.</summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>Of the threads that read bundles in the background.</summary>
    public static ThreadPriority BackgroundLoadingPriority
    {
        get;
        // An undefined value throws before the assignment, so the earlier priority stays.
        set =>
            field = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "A loading priority is 0 to 4.");
    } = ThreadPriority.Normal;

    public static bool IsPaused { get; private set; }

    public static bool IsQuitRequested => _quitRequested;

    public static int ExitCode { get; private set; }

    /// <summary>The English name of the user's language.</summary>
    public static string SystemLanguage { get; set; } = SystemLanguages.FromEnvironment();

    /// <summary>Stands in for what the system reports, when set.</summary>
    public static NetworkReachability? ForcedReachability { get; set; }

    // Loopback counts: the local servers are a network too.
    public static NetworkReachability InternetReachability => ForcedReachability ??
        (NetworkInterface.GetAllNetworkInterfaces().Any(adapter => adapter.OperationalStatus != OperationalStatus.Down)
            ? NetworkReachability.LocalAreaNetwork
            : NetworkReachability.NotReachable);

    public static string Clipboard
    {
        // The window's clipboard wins; the last text set here answers only when there is no window
        // or it returns null.
        get => Window?.Clipboard ?? field;
        set
        {
            field = value ?? "";
            Window?.Clipboard = field;
        }
    } = "";

    /// <summary>
    /// Pausing overrides the target: 0.1 s a frame while paused, otherwise 1/30 s for a target of
    /// 30, and 1/60 s for the -1 that Reset leaves.
    /// </summary>
    internal static double FrameInterval => 1.0 / (IsPaused ? PausedFrameRate : TargetFrameRate > 0 ? TargetFrameRate : DefaultFrameRate);

    /// <summary>Ends the frame loop after the current frame. Any thread may call it.</summary>
    public static void Quit(int exitCode = 0) => (ExitCode, _quitRequested) = (exitCode, true);

    public static void OpenUrl(string url)
    {
        Log.Info($"Opening {url}");
        // Without a window the request is only logged.
        Window?.OpenUrl(url);
    }

    /// <summary>Desktops have no such identifier, so the answer is always that error.</summary>
    public static void RequestAdvertisingIdentifier(AdvertisingIdentifierCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Goes through the main thread's queue, so the callback runs there whichever thread asked.
        MainThread.Post(() => callback("", false, "This device has no advertising identifier."));
    }

    /// <summary>The file behind a "jar:file://…!/assets/" or "file://" address; anything else comes back as it is.</summary>
    public static string ToLocalPath(string address)
    {
        if (address.StartsWith(PackageScheme, StringComparison.Ordinal) &&
            address.IndexOf(PackageAssets, StringComparison.Ordinal) is var split and >= 0)
            return DataPath + address[(split + PackageAssets.Length)..];

        return address.StartsWith("file://", StringComparison.Ordinal) ? ToLocalPath(address["file://".Length..]) : address;
    }

    public static void SetPaused(bool paused)
    {
        // Behaviours hear of changes only, so repeating the current state neither notifies nor
        // saves.
        if (paused == IsPaused)
            return;

        // Set before the notifications, so a behaviour that reads IsPaused in its handler sees the
        // new state.
        IsPaused = paused;
        TellBehaviours(behaviour => behaviour.NotifyPause(paused));
        // Saving comes last, to include settings that behaviours change in answer to the pause.
        if (paused)
            StoredSettings.Save();
    }

    public static void ReportLowMemory() => Log.Guard(LowMemory, static listeners => listeners?.Invoke());

    internal static void Reset(EngineOptions options)
    {
        _options = options;
        // The trailing separator goes because ToLocalPath and PackagedAssetsPath append parts that
        // bring their own slash.
        DataPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.PackageFolder));
        PersistentDataPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.DataFolder));
        (TargetFrameRate, IsPaused, _quitRequested, ExitCode, ForcedReachability) = (-1, false, false, 0, null);
    }

    internal static void AnnounceQuit()
    {
        // Listeners of the event come before the behaviours; both events are emptied afterwards,
        // so no listener carries over into a later run.
        Log.Guard(Quitting);
        TellBehaviours(behaviour => behaviour.NotifyQuit());
        (Quitting, LowMemory) = (null, null);
    }

    private static void TellBehaviours(Action<Behaviour> notify)
    {
        foreach (var behaviour in SceneObject.FindAll<Behaviour>())
        {
            // Tested at each one's turn, since a behaviour notified earlier may have destroyed
            // this one.
            if (behaviour != null)
                Log.Guard(behaviour, notify);
        }
    }
}
