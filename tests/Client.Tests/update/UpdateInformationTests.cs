/*
 * Checks the calls that scripts make around an update: asking for the server's version, reporting
 * a step, deleting stored settings and setting switches. The fixture supplies the server and the
 * start-up, so values to be read during start-up, such as the log address, are set before
 * RunToHandOver.
 */
using System.Web;
using Assets.Code._Manager;

namespace Brennmark.Tests.Update;

/// <summary>What scripts learn from the updater, and the settings and switches they set beside it.</summary>
public sealed class UpdateInformationTests : StartupFixture
{
    /// <summary>
    /// Before the update the pack information is plainly null, while the address and the version
    /// code throw, so callers have to expect both kinds of answer.
    /// </summary>
    [Fact]
    public void TheServersVersionIsKnownOnlyAfterTheUpdate()
    {
        Assert.Null(ScriptUtils.GetPackInfo());
        Assert.Throws<InvalidOperationException>(ScriptUtils.GetCdnUrl);
        Assert.Throws<InvalidOperationException>(ScriptUtils.GetVersionCode);
        Publish("1.0.1", packs: "1-10");

        RunToHandOver();

        Assert.Equal(("1-10", Server.Root + Root, "1.0.1"), (ScriptUtils.GetPackInfo(), ScriptUtils.GetCdnUrl(), ScriptUtils.GetVersionCode()));
    }

    [Fact]
    public void AScriptsStepIsSignedAndComesFromTheSameDeviceAfterTheSettingsAreDeleted()
    {
        InitData["reportLogURL"] = Server.Serve("log", "");
        RunToHandOver();
        string device = LogTools.GetUUID();

        ScriptUtils.DeleteAllPrefs();
        ScriptUtils.ReportEventLog(99, "登录");
        // The report reaches the server some steps after the call, and it is picked out by its
        // step number, 99, from whatever else was logged.
        StepUntil(() => CallsTo("log").Any(call => Field(call, "step") == "99"));

        // AllKeys keeps the order of the parsed text, so this fixes the order of the fields as
        // well as their names.
        var form = HttpUtility.ParseQueryString(CallsTo("log").Single(call => Field(call, "step") == "99").Text);
        Assert.Equal("game_id game_name time rd_device_id net channel_sign model step step_name sign", string.Join(' ', form.AllKeys));
        Assert.Equal((device, "登录"), (form["rd_device_id"], form["step_name"]));
        // The signature covers the time and the key alone; changing the step or its name does not
        // alter it.
        Assert.Equal(Md5.OfText($"time={form["time"]}&key={BuildSettings.Current.LogKey}"), form["sign"]);
        Assert.False(StoredSettings.HasKey("IsNewPackage"));
    }

    [Fact]
    public void TheStoredLevelOnlyRisesAndTheSwitchesReachTheirSettings()
    {
        // Traced: 40 is stored, 50 replaces it, and 30 is ignored because it is lower than the
        // stored 50.
        Array.ForEach([40, 50, 30], ScriptUtils.SetPlayerMaxLevelToPrefs);
        Assert.Equal(50, StoredSettings.GetInt("HOBR_PlayerMaxLevel"));
        ScriptUtils.DeletePrefsKey("HOBR_PlayerMaxLevel");
        Assert.False(StoredSettings.HasKey("HOBR_PlayerMaxLevel"));

        ScriptUtils.ChangeFixedUpdateState(true);
        ScriptUtils.SetLoadingPriority(3);
        Assert.Equal((true, 3), (GameSetting.openFixedUpdate, (int)Application.BackgroundLoadingPriority));
    }
}
