namespace Brennmark.Services;

/// <summary>The game's activity, answering from the desktop it runs on. The method names are those of the Android side.</summary>
internal sealed class Activity
{
    private const string PowerSupplies = "/sys/class/power_supply";

    /// <summary>A desktop cannot install a package, so the player gets its address.</summary>
    public static void InstallAPK(string url) => Application.OpenUrl(url);

    public static void RestartAPK()
    {
        ProcessRestart.IsRequested = true;
        Application.Quit();
    }

    /// <summary>A machine without a battery counts as full.</summary>
    public static int GetBattteryValue()
    {
        string[] batteries = Directory.Exists(PowerSupplies) ? Directory.GetDirectories(PowerSupplies, "BAT*") : [];
        string? capacity = batteries.Select(battery => Path.Join(battery, "capacity")).FirstOrDefault(File.Exists);
        return capacity != null && int.TryParse(File.ReadAllText(capacity), out int percent) ? percent : 100;
    }

    /// <summary>Answers with the empty text, like a cancelled photo.</summary>
    public static void TakePhoto(string? request)
    {
        Log.Warning($"This device has no camera or gallery; the photo request \"{request}\" is cancelled.");
        AndroidBridge.SendToAnyObject("getPhoto_Callback", "");
    }

    public static void CopyTextToClipboard(string text) => Application.Clipboard = text;

    public static int GetSDCardFreeDiskSpace() => StandInSettings.Current.FreeDiskMegabytes ??
        (int)Math.Min(int.MaxValue, new DriveInfo(Application.PersistentDataPath).AvailableFreeSpace >> 20);

    public static int GetRomFreeDiskSpace() => GetSDCardFreeDiskSpace();

    public static bool CheckPermissionByType(string permission) => !StandInSettings.Current.DeniedPermissions.Contains(permission);

    // There is no system dialog here, so the log shows the outcome and the tips.
    public static void RequestPermission(
        string permission, string camera, string voice, string other, string cameraSettings, string voiceSettings, string otherSettings) =>
        Log.Info(CheckPermissionByType(permission)
            ? $"The permission {permission} is granted."
            : $"The permission {permission} is denied. {Tips(camera, voice, other, cameraSettings, voiceSettings, otherSettings)}");

    public static void SetPermissionTip(
        string camera, string voice, string other, string cameraSettings, string voiceSettings, string otherSettings,
        string copy, string confirm, string cancel, string settings) =>
        Log.Info("This device shows no permission dialogs. " +
            Tips(camera, voice, other, cameraSettings, voiceSettings, otherSettings, copy, confirm, cancel, settings));

    private static string Tips(params string[] tips) => $"Tips: {string.Join(" | ", tips.Where(tip => !string.IsNullOrEmpty(tip)))}";
}
