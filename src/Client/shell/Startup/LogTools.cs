namespace Brennmark;

/// <summary>Posts numbered start-up steps, so that the operator sees how far devices get.</summary>
public sealed class LogTools : ScriptComponent
{
    private const string DeviceIdKey = "prefsreportuid";

    public static LogTools? Instance;

    /// <summary>Read once, so that a script that deletes the stored settings does not split a run between two devices.</summary>
    private string? reportUid;

    /// <summary>The device id, made on first need and kept.</summary>
    public static string GetUUID()
    {
        if (StoredSettings.GetString(DeviceIdKey).Length == 0)
        {
            StoredSettings.SetString(DeviceIdKey, Guid.NewGuid().ToString());
            StoredSettings.Save();
        }

        return StoredSettings.GetString(DeviceIdKey);
    }

    /// <summary>Steps are dropped while the init answer has named no log address. Failures of the post are not reported.</summary>
    public void ReportEventLog(int logStep, string? logContent)
    {
        if (string.IsNullOrEmpty(GameURL.reportLogURL))
            return;

        // The start-up and the scripts report steps on their way; a step that cannot be made must not stop them.
        try
        {
            Post(logStep, logContent);
        }
        catch (Exception e)
        {
            Log.Error($"The start-up step {logStep} is not posted: {e.GetType().Name}: {e.Message}");
        }
    }

    internal static void Report(StartupStep step, string? error = null) => Instance?.ReportEventLog(step.Number, step.Text + error);

    protected override void OnCreate() => Instance = this;

    private void Post(int logStep, string? logContent)
    {
        string time = Signature.Time;
        FormPost.SendAndForget(GameURL.reportLogURL,
        [
            ("game_id", "14"),
            ("game_name", GameSetting.name),
            ("time", time),
            ("rd_device_id", reportUid ??= GetUUID()),
            ("net", Application.InternetReachability == NetworkReachability.LocalAreaNetwork ? "WIFI" : "4G"),
            ("channel_sign", GameSetting.channel),
            ("model", SystemInfo.DeviceModel),
            ("step", logStep.ToString()),
            ("step_name", logContent),
            ("sign", BuildSettings.Current.SignEventLog(time)),
        ]);
    }
}
