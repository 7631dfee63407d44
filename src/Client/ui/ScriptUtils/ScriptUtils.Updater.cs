/*
 * Gives scripts the update data held by the updater and passes their events to the log; a missing
 * updater is an error except in GetPackInfo, which returns null.
 */
using TQGame.Update;

namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    /// <summary>
    /// Looked up at each use, so no stale updater is kept.
    /// </summary>
    private static UpdateManager Updater =>
        UpdateManager.Instance != null ? UpdateManager.Instance : throw new InvalidOperationException("There is no updater.");

    public static string? GetPackInfo() => UpdateManager.Instance == null ? null : Updater._serverVersionInfo.PackInfo;

    public static string GetCdnUrl() => Updater._serverResRootPath;

    public static string GetVersionCode() =>
        Updater._serverVersionInfo.VersionCode ?? throw new InvalidOperationException("The server's version has not been read.");

    public static void ReportEventLog(int logStep, string logContent) =>
        (LogTools.Instance ?? throw new InvalidOperationException("There is no event log.")).ReportEventLog(logStep, logContent);
}
