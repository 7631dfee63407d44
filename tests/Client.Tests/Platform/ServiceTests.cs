using Brennmark.Services;

namespace Brennmark.Tests.Platforms;

/// <summary>The stand-ins as scripts meet them.</summary>
public class ServiceTests : ScriptFixture
{
    /// <summary>
    /// The game centre is attached to the facade's own scene object. Since note applies tostring, a
    /// callback given null shows up as "nil" and doesn't vanish from the list.
    /// </summary>
    public ServiceTests()
    {
        Set("centre", AndroidFacade.Create().SceneObject.AddComponent<GameCenterSDK>());
        Run("""
            sdk, seen = PlatformSdkManager.Instance, {}
            function note(text) seen[#seen + 1] = tostring(text) end
            sdk.loginCallbackEvent, sdk.payCallback, sdk.customCallBack, sdk.pressBackKeyCallEvent = note, note, note, note
            function pay() sdk:varbo_pay('o1', 'gems', 600, 'p9', 's1', 'Ann', '3', '') end
            """);
    }

    [Fact]
    public void TheAccountSdkAnswersLaterAndKeepsSecretsOutOfLogsAndFiles()
    {
        // The assert runs in the same script as the request, so an answer given inside the call
        // would fail it; the reply has to come in a later step.
        Assert.Equal("1,1,The SDK is not initialised", Answers("sdk:rodad_login(); assert(#seen == 0)"));
        VarboSdkAgent.GetInstance().init();
        Assert.Equal("Not logged in", Answers("pay()"));
        string[] login = Answers("sdk:rodad_login()").Split(',');
        // A login answer is "0,id,token,account". Logging in again must give the same id, so an
        // account survives repeated logins.
        Assert.Equal(("0", login[1]), (login[0], Answers("sdk:rodad_login()").Split(',')[1]));
        Assert.Equal("ok|exit", Answers("pay(); sdk:rodad_Quit()"));
        // Escape reaches the script as the back-key callback with null, hence "nil" without any
        // request being made.
        InputFeed.SetKey(Key.Escape, true);
        Assert.Equal("nil", Answers(""));

        // The file is written while the services are already running, so the refusals show that
        // the settings are picked up without a restart.
        Configure("""{"fail":["login","pay"]}""");
        Assert.Equal("1,3,Refused by stand-ins.json|Refused by stand-ins.json", Answers("sdk:rodad_login(); pay()"));

        // Joins the log with the account service's own record, so a secret leaking into either one
        // is caught. login[2] is the token of the first login.
        string written = string.Join('\n', LogLines) + Written("account-sdk.jsonl");
        string[] secrets = [login[2], Eval<string>("sdk:GetNotificationToken()"), BuildSettings.Current.SdkAppSecret];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, written));
    }

    [Fact]
    public void TheActivityAnswersFromTheMachineUnlessToldOtherwise()
    {
        // Without a settings file the values come from the real machine, so only their plausible
        // range can be asserted.
        Run("assert(sdk:GetFreeDiskSpace() > 0 and sdk:CheckIsPermission('camera') and sdk:UpdatePower() >= 0)");
        Configure("""{"freeDiskMegabytes":0,"deniedPermissions":["camera"]}""");
        Run("assert(sdk:GetRomFreeDiskSpace() == 0 and not sdk:CheckIsPermission('camera')); sdk:RequestPermission('camera'); sdk:SetPermissionTip()");
        Assert.Equal("[]", Answers("sdk.getPhotoCallback = function(text) note('[' .. text .. ']') end; sdk:getPhoto('album')"));
        Assert.Contains("invalid arguments to method: PlatformSdkManager.KeyBoard_Open", ErrorOf("sdk:KeyBoard_Open('a', 'b')"));
        // Damaged settings raise a script error; they don't fall back to the machine's values.
        Configure("{");
        Assert.Contains("stand-ins.json is damaged", ErrorOf("sdk:GetFreeDiskSpace()"));

        Run("sdk:copyTextToClipboard('copied'); sdk:RestartAPK()");
        Assert.Equal(("copied", true, true), (Application.Clipboard, Application.IsQuitRequested, ProcessRestart.IsRequested));
    }

    [Fact]
    public void TheKeyboardEditsWholeCharactersUntilItIsEndedOrCancelled()
    {
        // Index 2 falls inside the emoji, which takes two UTF-16 units, so the cursor moves back
        // to 1 and typing gives "a火😀".
        Run("sdk:KeyBoard_Open('a😀'); sdk:KeyBoard_setEditIndex(2)");
        InputFeed.Type("火");
        // End and Backspace remove the whole emoji, Backspace at Home does nothing, and Delete
        // removes the "a", leaving "火". Return ends the editing; without that, the last Delete
        // would remove "火" as the cursor is still at the start.
        Press(Key.End, Key.Backspace, Key.Home, Key.Backspace, Key.Delete, Key.Return, Key.Delete);
        Run("assert(sdk:KeyBoard_GetText() == '火' and sdk:KeyBoard_IsDone() and sdk:KeyBoard_actionButtonPress() and not sdk:KeyBoard_IsVisible())");

        Run("sdk:KeyBoard_Open()");
        InputFeed.Type("x");
        // Escape throws away the typed x, and the result is cancelled but not done, so a script
        // can tell the two endings apart.
        Press(Key.Escape);
        Run("assert(sdk:KeyBoard_GetText() == '' and sdk:KeyBoard_IsCanceled() and not sdk:KeyBoard_IsDone())");
    }

    [Fact]
    public void TheGameCentreKeepsTheBestResults()
    {
        // The two load callbacks receive arrays, so list notes just the first row, or "none" when
        // the array is empty.
        Run("""
            centre.loginCallbackEvent, centre.reportScoreCallBackEvent, centre.reportProgressCallbackEvent = note, note, note
            local function list(rows) note(rows.Length > 0 and rows[0] or 'none') end
            centre.achievementsLoadCallbackEvent, centre.achievementsDesLoadCallbackEvent = list, list
            """);
        Configure("""{"fail":["gameCentre"]}""");
        // While the login is refused, a score report answers 0 and the achievements come back
        // empty; neither raises an error.
        Assert.Equal("0|1,101,登录失败|none", Answers("centre:ReportScore(5, 'gold'); centre:InitGameCenter(); centre:LoadAchievements()"));

        Configure("""{"account":"Ann","achievements":[{"id":"walk","title":"Walker"}]}""");
        Assert.Matches(@"^0,\d+,False,Ann$", Answers("centre:InitGameCenter()"));
        // The four reports all answer 1, even those that don't improve the record: progress stays
        // at 40 after 10 is reported, and the stored score stays at 70 after 5.
        Assert.Equal("1|1|1|1|walk - 40 - False|walk - Walker -  - 0", Answers("""
            centre:ReportScore(70, 'gold'); centre:ReportScore(5, 'gold'); centre:ReportProgress(40, 'walk'); centre:ReportProgress(10, 'walk')
            centre:LoadAchievements(); centre:LoadAchievementDes()
            """));
        Assert.Contains("\"gold\": 70", Written("game-centre.json"));
    }

    /// <summary>
    /// The same calls run with the switch on and then off, and the file must hold lines from the
    /// first run alone. PostStreamEvent leaves no line even when on. When off, InitContext returns
    /// -1 and GetDataFromBoost returns an empty string, not the default it was given.
    /// </summary>
    [Fact]
    public void MonitoringGetsCallsOnlyWhileItIsSwitchedOn()
    {
        const string calls = "PerfMonitorAgent.PostEvent(3); PerfMonitorAgent.PostStreamEvent(1, 2, 3); PerfMonitorAgent.PostValueF('c', 'k', 0.5, 1 / 0)";
        GameSetting.isUseAPM = true;
        Run($"{calls}; PerfMonitorAgent.PostGameInfoToBoost('k', 'v'); assert(PerfMonitorAgent.GetDataFromBoost('k', '') == 'v')");
        GameSetting.isUseAPM = false;
        Run($"{calls}; assert(PerfMonitorAgent.InitContext('1') == -1 and PerfMonitorAgent.GetDataFromBoost('k', 'x') == '')");
        // JSON has no number for infinity, so 1 / 0 is written as the text "Infinity"; "NA" fills
        // the argument PostEvent wasn't given. Splitting at the name drops whatever comes before
        // it on the line.
        Assert.Equal(
            ["""PostEvent","values":[3,"NA"]}""", """PostValueF","values":["c","k",0.5,"Infinity"]}""", """PostGameInfoToBoost","values":["k","v"]}"""],
            Written("monitoring.jsonl").TrimEnd().Split('\n').Select(line => line.Split("\"what\":\"")[1]));
    }

    /// <summary>
    /// Two rules are covered: a repeated error is reported once, and a report made inside the
    /// extras provider doesn't reach the listener or start an endless chain. Both errors still
    /// appear in the log.
    /// </summary>
    [Fact]
    public void ALoggedErrorBecomesOneCrashReport()
    {
        Run("""
            CrashAgent.Start('0123456789'); CrashAgent.EnableExceptionHandler(); CrashAgent.AddErrorReported(note)
            CrashAgent.SetExtrasProvider(function() CrashAgent.ReportException('inner', '', ''); return { zone = 'fen' } end)
            """);
        Log.Error("it broke");
        Log.Error("it broke");
        Assert.Equal(2, TakeErrors().Length);
        Assert.Equal("it broke", Answers(""));
        Assert.Single(Written("crash-reports.jsonl").Split('\n'), line => line.Contains("it broke") && line.Contains("fen"));
    }

    /// <summary>
    /// No voice service is present, so Init says so at once, while requests answer 503 in a later
    /// step and still carry the room or member asked about. TranslateText hands the text back
    /// untranslated.
    /// </summary>
    [Fact]
    public void VoiceRequestsAreAnsweredWithNotAvailable()
    {
        Assert.Equal("503 hall", Answers("""
            voice = voice_sdk.VoiceEngine.New()
            assert(voice:Init(voice_sdk.Voice.VoiceSettings.New()) == voice_sdk.VoiceNotify.NotAvailable)
            voice.OnJoinRoomComplete = function(code, room) note(code .. ' ' .. room) end
            voice:JoinRoom('hall'); assert(#seen == 0)
            """));
        Assert.Equal("503 7|hi", Answers("""
            voice.OnQueryUserInfo = function(code, _, member) note(code .. ' ' .. member.MemberId) end
            voice.OnTextTranslate = function(_, _, text) note(text) end
            voice:QueryUserInfo('hall', 7); voice:TranslateText('hi', 'English', 'Chinese')
            """));
    }

    /// <summary>
    /// Reflection finds the notifications and requests, so a request added to Voice is covered
    /// without editing this test. A void return marks a request; SetLogFunction is void too but
    /// asks for nothing, so it is left out.
    /// </summary>
    [Fact]
    public void EveryVoiceRequestGetsExactlyOneAnswer()
    {
        Run("voice = voice_sdk.VoiceEngine.New()");
        foreach (var notification in typeof(voice_sdk.VoiceNotify).GetFields().Where(field => !field.IsStatic))
            Run($"voice.{notification.Name} = note");

        var requests = typeof(voice_sdk.Voice).GetMethods().Where(method => method.ReturnType == typeof(void) && method.Name != "SetLogFunction");
        Assert.All(requests, request =>
        {
            // Lua's 0 serves for numbers and strings alike, but a bool parameter needs a real
            // boolean.
            var arguments = request.GetParameters().Select(parameter => parameter.ParameterType == typeof(bool) ? "true" : "0");
            // A missing answer would give "" and a double one "503|503", so a single comparison
            // rules out both.
            Assert.Equal("503", Answers($"voice:{request.Name}({string.Join(", ", arguments)})"));
        });
    }

    /// <summary>
    /// FailingFacade throws with the text it receives, so the logged line proves that the message
    /// arrived and that the exception went no further than the log.
    /// </summary>
    [Fact]
    public void TheWebSdksMessagesReachTheFacadeAndItsFailuresOnlyTheLog()
    {
        var receiver = new SceneObject("WebSdk", typeof(GameLuaSDKCallback), typeof(FailingFacade));
        receiver.SendMessage("WebSdkIapFinish", "order 1");
        receiver.SendMessage("WebSdkDevice_InfoFinish", "a phone");
        Assert.Collection(
            TakeErrors(),
            line => Assert.StartsWith("System.IO.IOException: order 1", line),
            line => Assert.StartsWith("CallDeviceInfosCallback error :System.IO.IOException: a phone", line));
    }

    /// <summary>
    /// A missing file, a path climbing out with ".." and an absolute path all fail with the same
    /// exception, though the last two name a file that exists.
    /// </summary>
    [Fact]
    public void ThePackageReaderStaysInsideThePackage()
    {
        Folder.Write("package/a/b", "in");
        Folder.Write("data/secret", "out");
        Run("assert(hostlib.tolstring(TQGame.Manager.AssetBundleManager.LoadDatasFromFile('a/b', '')) == 'in')");
        Assert.All(["a/missing", "../data/secret", Folder["data/secret"]], path =>
            Assert.Throws<AndroidException>(() => LoadFileAndroidBridge.SyncLoadPackagedAssestFile(path, "")));
    }

    private void Configure(string json) => Folder.Write("data/stand-ins.json", json);

    private string Written(string file) => File.ReadAllText(Folder[$"data/services/{file}"]);

    /// <summary>
    /// Presses and releases are all fed before a single step, so the keyboard has to handle a whole
    /// sequence, in order, within one frame.
    /// </summary>
    private void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            InputFeed.SetKey(key, true);
            InputFeed.SetKey(key, false);
        }

        Step();
    }

    /// <summary>
    /// Two steps give delayed answers time to arrive. Emptying seen afterwards means a later call
    /// returns only its own answers.
    /// </summary>
    private string Answers(string source)
    {
        Run(source);
        Step(2);
        string answers = Eval<string>("table.concat(seen, '|')");
        Run("seen = {}");
        return answers;
    }

    /// <summary>
    /// Overrides the two facade methods that the web SDK messages lead to.
    /// </summary>
    private sealed class FailingFacade : PlatformSdkManager
    {
        public override void CallBackStore_iapStart(string info) => throw new IOException(info);

        public override void CallDeviceInfosCallback(string info) => throw new IOException(info);
    }
}
