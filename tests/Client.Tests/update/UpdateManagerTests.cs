/*
 * Drives complete start-ups against a scripted server and checks what is downloaded, what the
 * player is asked and what stays on disk. A test first prepares the package, the cache and the
 * server, then either runs straight to the hand-over or calls Start and runs to a dialog, answers
 * it with Press and goes on. Replies may fail, stall or be replaced between those steps, and the
 * recorded calls and errors show how often something was tried. The version file in the cache
 * serves as the sign that an update was completed.
 */
using TQGame.Manager;
using TQGame.Update;

namespace Brennmark.Tests.Update;

public sealed class UpdateManagerTests : StartupFixture
{
    private const string ServerList = Root + UpdateManager.AssetInfoFileName;
    private const string LanguageList = Root + UpdateManager.LanguageAssetInfoFileName;

    // The start-up reads the language directory list from the same address, with the date as its query.
    private HttpCall[] LanguageListCalls => Array.FindAll(CallsTo(LanguageList), call => call.Query == "1.0.1");

    /// <summary>
    /// Tests of failed or interrupted updates expect this to be false, so a file that could not be
    /// fetched must keep the version file out of the cache.
    /// </summary>
    private bool IsVersionInstalled => File.Exists(Cached(UpdateManager.VersionInfoFileName));

    /// <summary>
    /// With level 5, pack 1-10 is downloaded in full and 11-20 is the next one. From the next pack
    /// only "seen" is fetched, since an old copy is already in the cache; "unseen" and the path
    /// leading outside are passed over, and 21-30 is left alone. The name "first #1" also needs
    /// escaping in its address, where a bare # would start a fragment.
    /// </summary>
    [Fact]
    public void PacksFollowTheLevelAndTheNextOneIsOnlyKeptFresh()
    {
        Folder.Write("package/launchConfig.txt", """{"DefaultLanguage": "Chinese", "isJitBuild": "1"}""");
        Folder.Write("data/AssetBundles/Android/seen", "old");
        StoredSettings.SetInt("assetDownloadLevel", 5);
        Publish("1.0.1", packs: "1-10;11-20;21-30", files:
        [
            Offer("version/1-10.json", """["first #1"]"""), Offer("version/11-20.json", """["seen", "unseen", "../out"]"""),
            Offer("version/21-30.json", """["late"]"""),
            Offer("first #1", "new"), Offer("seen", "new"), Offer("unseen", "new"), Offer("late", "new"),
        ]);

        RunToHandOver();

        Assert.Equal(["first #1", "seen"], Directory.GetFiles(Cached("")).Select(Path.GetFileName).Order());
        Assert.Equal("new", File.ReadAllText(Cached("seen")));
        // The version file is the last thing requested in the whole run, after the pack files.
        Assert.Equal(Root + UpdateManager.VersionInfoFileName, Server.Calls[^1].Path);
    }

    /// <summary>
    /// The paths cover climbing out with slashes, an absolute path, and climbing out with
    /// backslashes, which must be caught on systems where a backslash is no separator too.
    /// </summary>
    [Theory]
    [InlineData("../../escaped")]
    [InlineData("/tmp/escaped")]
    [InlineData("a\\..\\escaped")]
    public void AnEntryThatLeavesTheCacheIsAFailedFile(string path)
    {
        Publish("1.0.1", [new(path, 1, Md5.OfText("x")), Offer("good", "x")]);

        RunToHandOver();

        // Exactly one error means that the entry is rejected once, without the repeated tries that
        // a failed download gets.
        Assert.Contains("outside the cache", Assert.Single(TakeErrors()));
        Assert.DoesNotContain(Server.Calls, call => call.Path.Contains("escaped"));
        // The other file still arrives, but one failed entry is enough to leave the version
        // uninstalled and IsNewPackage at 0.
        Assert.Equal((true, false, 0), (File.Exists(Cached("good")), IsVersionInstalled, StoredSettings.GetInt("IsNewPackage")));
    }

    /// <summary>
    /// The four replies fail at different depths: a good body with an error status, text that is
    /// not JSON, JSON without the list, and an entry whose size is not a number. All have to be
    /// treated as a failed fetch; reading "{}" as an empty list would let the update pass with
    /// nothing to do.
    /// </summary>
    [Theory]
    [InlineData("""{"infoList": []}""", 500)]
    [InlineData("<html>", 200)]
    [InlineData("{}", 200)]
    [InlineData("""{"infoList": [{"Path": "a", "Size": "big", "Md5": "0"}]}""", 200)]
    public void ABadServerListAsksToReconnectAfterSixTriesAndLeavesTheLocalListAlone(string body, int status)
    {
        string local = Folder.Write("data/AssetBundles/Android/version/AssetInfo.json", ListOf(new AssetUpdateInfo("kept", 1, "0")));
        Server.Serve(ServerList, _ => Reply(body, status));
        Start();

        Assert.Equal(Message.Reconnect.Text(), RunToDialog());
        // Each of the six tries leaves one error, so the two counts have to agree.
        Assert.Equal((6, 6), (CallsTo(ServerList).Length, TakeErrors().Length));
        Assert.Contains("kept", File.ReadAllText(local));

        // The good list is published before the button is pressed, because OK starts the fetch
        // again at once.
        Publish("1.0.1");
        Press("OkBtn");
        RunUntil(() => HandedOver);
        Assert.True(IsVersionInstalled);
    }

    /// <summary>
    /// A short body is a failure even though its status is 200 and its text is a valid empty list.
    /// The last case turns updates off and shows that the language list is still needed and retried
    /// then.
    /// </summary>
    [Theory]
    [InlineData("<html>Busy</html>", 503, HttpFault.None, true)]
    [InlineData("<html>", 200, HttpFault.None, true)]
    [InlineData("""{"infoList": []}""", 200, HttpFault.ShortBody, true)]
    [InlineData("<html>Busy</html>", 500, HttpFault.None, false)]
    public void ALanguageListThatCannotBeReadAsksToReconnectAfterSixTriesAndLeavesTheCacheAlone(
        string body, int status, HttpFault fault, bool updates)
    {
        if (!updates)
            Folder.Write("package/config.txt", GameFiles.Config(Server.Root + "init").Replace("\"isUpdate\": \"1\"", "\"isUpdate\": \"0\""));
        string cached = Folder.Write("data/AssetBundles/Android/" + UpdateManager.LanguageAssetInfoFileName, ListOf(new AssetUpdateInfo("old", 1, "0")));
        ServeLanguageList(Reply(body, status) with { Fault = fault });
        Start();

        Assert.Equal(Message.Reconnect.Text(), RunToDialog());
        Assert.Equal(6, LanguageListCalls.Length);
        Assert.Contains("old", File.ReadAllText(cached));
        // The old list stays on disk but is not loaded into memory as a substitute while the
        // player is being asked.
        Assert.False(LanguageVersionManager.CheckIsLanguageAssetInfo("old"));
        Assert.Equal(6, TakeErrors().Length);

        ServeLanguageList(Reply(ListOf(new AssetUpdateInfo("new", 1, "0"))));
        Press("OkBtn");
        RunUntil(() => HandedOver);
        Assert.Contains("new", File.ReadAllText(cached));
        Assert.True(LanguageVersionManager.CheckIsLanguageAssetInfo("new"));
    }

    /// <summary>
    /// A 404 is a definite answer, so it is asked once and an empty list is written. The 500 and
    /// 503 replies of the test above are retried instead, since they do not say whether the
    /// language has files.
    /// </summary>
    [Fact]
    public void OnlyAServerWithoutTheLanguageListMeansThatTheLanguageHasNoFiles()
    {
        ServeLanguageList(Reply("<html>Not here</html>", 404));

        RunToHandOver();

        Assert.Single(LanguageListCalls);
        Assert.Empty(AssetList.Parse(File.ReadAllText(Cached(UpdateManager.LanguageAssetInfoFileName))));
    }

    /// <summary>
    /// The MD5 matches, so the download itself succeeds and only opening the bundle reveals the
    /// damage. The first copy is fetched again without asking; when the second is damaged too, it
    /// is removed from the cache and the player decides.
    /// </summary>
    [Fact]
    public void AScriptBundleThatIsDamagedAgainAfterItsFetchAsksThePlayer()
    {
        const string Bundle = UpdateManager.ScriptBundleName;
        Publish("1.0.1", [Offer(Bundle, "not a bundle, though its MD5 is right")]);
        Start();

        Assert.Equal(Message.DamagedFile.Format(Bundle), RunToDialog());
        Assert.Equal((2, 2), (CallsTo(Root + Bundle).Length, TakeErrors().Length));
        Assert.False(File.Exists(Cached(Bundle)));
        Press("OkBtn");
        RunToDialog();
        // OK buys one more fetch, from two calls to three, before the question returns.
        Assert.Equal(3, CallsTo(Root + Bundle).Length);
        Press("cancelBtn");
        Assert.Equal((true, false), (Application.IsQuitRequested, HandedOver));
        TakeErrors();
    }

    /// <summary>
    /// The listed size is 40 &lt;&lt; 20 bytes, or 40 MB. With 39 MB free the disk question
    /// appears, and with 40 MB free it is passed, so space equal to the size is enough. Sizes are
    /// shown to the player at half their value, hence 20.00MB.
    /// </summary>
    [Fact]
    public void ALargeUpdateChecksTheDiskAsksAndShowsHalvedSizes()
    {
        Folder.Write("data/stand-ins.json", """{"freeDiskMegabytes": 39}""");
        // The stalled reply keeps the download from finishing, so the test can stop once the
        // request has been made.
        Server.Serve($"{Root}big_0", "a start", HttpFault.Stall);
        Publish("1.0.1", [new("big", 40 << 20, "0")]);
        Start();

        Assert.Equal(Message.DiskSpaceLow.Text(), RunToDialog());
        Press("OkBtn");
        // The dialog is read without a step in between: OK checks the disk again immediately and
        // asks again if nothing has changed.
        Assert.Equal(Message.DiskSpaceLow.Text(), Dialog);
        Folder.Write("data/stand-ins.json", """{"freeDiskMegabytes": 40}""");
        Press("OkBtn");
        Assert.Contains(">20.00MB<", Dialog);
        Step();
        Assert.Equal(("正在下载高清资源...0% (0.00MB/20.00MB)", "最新版本：1.0.1"), (Label("TextField"), Label("newVersionCodeLabel")));
        // Nothing of the file may be requested until the player has agreed to the size.
        Assert.Empty(CallsTo(Root + "big"));

        Press("OkBtn");
        RunUntil(() => CallsTo(Root + "big").Length == 1);
    }

    /// <summary>
    /// The network is lost at one of three moments: before the list is fetched, after the size
    /// question for a 21 MB file, or with a patch on offer. The expected texts differ only in the
    /// closing full stop.
    /// </summary>
    [Theory]
    [InlineData("list", "更新失败，请检查网络。")]
    [InlineData("file", "更新失败，请检查网络")]
    [InlineData("patch", "更新失败，请检查网络。")]
    public void WithoutANetworkTheOnlyButtonQuits(string lostBefore, string text)
    {
        Publish("1.0.1", [new("big", 21 << 20, "0")]);
        if (lostBefore == "patch")
            OfferPatch();
        Start();
        // For "file" the size question must be on screen before the network goes, otherwise the
        // loss would already be met while fetching the list.
        if (lostBefore == "file")
            RunToDialog();
        Application.ForcedReachability = NetworkReachability.NotReachable;
        if (lostBefore == "file")
            Press("OkBtn");

        Assert.Equal(text, RunToDialog());
        Assert.Null(SceneObject.Find("Top/AlertView/cancelBtn"));
        Press("OkBtn");
        Assert.Equal((true, false), (Application.IsQuitRequested, HandedOver));
        Assert.Empty(CallsTo(Root + "big"));
    }

    /// <summary>
    /// The two archives of 2 MB and 4 MB add up to 6 MB, shown as 3. The patch number 7 takes the
    /// third place of the version, which gives 1.0.7.
    /// </summary>
    [Fact]
    public void APatchShowsHalvedSizesAndGivesUpAfterTenAttempts()
    {
        OfferPatch();
        Start();

        Assert.Contains(">3.00MB<", RunToDialog());
        Step();
        Assert.Equal(("正在下载应用更新...0% (0MB/3MB)", "最新版本：1.0.7"), (Label("TextField"), Label("newVersionCodeLabel")));
        Press("OkBtn");

        Assert.Equal(Message.PatchFailed.Text(), RunToDialog());
        // The attempt number is sent as the query, so ten attempts read 0 to 9 in order.
        Assert.Equal("0123456789", string.Concat(CallsTo(Root + PatchVersionFile.ServerFolder + "data.zip_0").Select(call => call.Query)));
        // Both archives are missing on the server, and ten failures each make twenty errors.
        Assert.Equal(20, TakeErrors().Length);
    }

    /// <summary>
    /// One archive fails ten times while the other is held back by the server, and only then is the
    /// second one let through. It downloads completely, but because the patch has already failed it
    /// must keep its temporary name and never appear under the final one.
    /// </summary>
    [Fact]
    public void AnArchiveThatArrivesAfterAnotherWasGivenUpStaysWhereItIs()
    {
        OfferPatch();
        string processor = Services.Bootstrap.get_arch_abi().ToLowerInvariant() + ".zip";
        const string Code = "the new code";
        using var givenUp = new ManualResetEventSlim();
        Server.Serve($"{Root}{PatchVersionFile.ServerFolder}{processor}_{Md5.OfText(Code)}", _ =>
        {
            // The time limit lets the reply end even if the test fails before it sets the event.
            givenUp.Wait(TimeSpan.FromSeconds(60));
            return Reply(Code);
        });
        Server.Serve(Root + PatchVersionFile.ServerFolder + PatchVersionFile.Name, $"7|data.zip,0,1|{processor},{Md5.OfText(Code)},{Code.Length}");
        Start();
        RunToDialog();
        Press("OkBtn");

        // Query 9 marks the tenth and last attempt, so the held archive is released only after the
        // first has been given up.
        RunUntil(() => LogLines.Any(line => line.EndsWith("data.zip_0?9出错：404")));
        givenUp.Set();

        Assert.Equal(Message.PatchFailed.Text(), RunToDialog());
        Assert.Contains(LogLines, line => line == "SO文件下载完成：" + processor);
        Assert.False(File.Exists(Cached(PatchVersionFile.Folder + processor)));
        Assert.Equal(Code, File.ReadAllText(Cached(PatchVersionFile.Folder + processor + AtomicFile.TemporarySuffix)));
        TakeErrors();
    }

    /// <summary>
    /// Two files finish while a third hangs with a partial temporary file. Stopping the engine has
    /// to write the list of finished files and delete the partial one, without installing the
    /// version.
    /// </summary>
    [Fact]
    public void QuittingInMidUpdateListsWhatHasArrived()
    {
        Server.Serve($"{Root}last_0", "never ends", HttpFault.Stall);
        Publish("1.0.1", [Offer("a", "1"), Offer("b", "2"), new("last", 10, "0")]);
        Start();
        // Waiting for the temporary file as well makes sure that the third download has begun to
        // write before the engine stops.
        RunUntil(() => File.Exists(Cached("a")) && File.Exists(Cached("b")) && File.Exists(Cached("last_Temp")));

        EngineHost.Stop();

        var listed = AssetList.Parse(File.ReadAllText(Cached(UpdateManager.CommonAssetInfoFileName)));
        Assert.Equal(["a", "b"], listed.Keys.Order());
        Assert.Equal((false, false), (IsVersionInstalled, File.Exists(Cached("last_Temp"))));
    }

    /// <summary>
    /// Both animations advance by calls rather than by time, so the test counts calls.
    /// </summary>
    [Fact]
    public void TipsRotateWithTheBarAndDotsGrowWithoutIt()
    {
        RunToHandOver();
        var screen = UpdateManager.Instance!._loadView!;
        string[] TipsOver(int calls, Action call) => [.. Enumerable.Range(0, calls).Select(_ => { call(); return Label("tipLabel"); })];

        string[] tips = TipsOver(17, () => screen.InitView(true, "line", "", 1));
        // A tip stays for two calls, and eight tips take sixteen, so the call at index 16 shows
        // the first tip again.
        Assert.Equal((8, tips[0], tips[0]), (tips.Distinct().Count(), tips[1], tips[16]));

        string[] dots = TipsOver(122, () => screen.SetTipsAnimationOnZip(true, 40));
        // The first dot comes with the 30th call, at index 29. Four dots are still there at the
        // 121st call, and the 122nd starts over without any.
        Assert.Equal(["正在初始化(40%)", "正在初始化(40%).", "正在初始化(40%)....", "正在初始化(40%)"], [dots[28], dots[29], dots[120], dots[121]]);
    }

    /// <summary>
    /// Four files are listed and all of them hang, so no place ever becomes free for the fourth.
    /// </summary>
    [Fact]
    public void OnlyThreeFilesRunAtOnce()
    {
        AssetUpdateInfo[] files = [.. "abcd".Select(name => new AssetUpdateInfo($"file-{name}", 9, "0"))];
        Array.ForEach(files, file => Server.Serve($"{Root}{file.Path}_0", "never ends", HttpFault.Stall));
        Publish("1.0.1", files);
        Start();

        RunUntil(() => CallsTo(Root + "file-").Length == 3);
        // The extra steps give a fourth request the chance to appear before the count is checked
        // again.
        Step(100);
        Assert.Equal((3, "正在初始化"), (CallsTo(Root + "file-").Length, Label("tipLabel")));
    }

    /// <summary>
    /// The question is put in the system's own language, with the display name that follows the
    /// underscore in languageList. Agreeing stores that language and fetches its files; declining
    /// stores the default, so the answer is kept either way.
    /// </summary>
    [Theory]
    [InlineData("OkBtn", "Indonesian")]
    [InlineData("cancelBtn", "Chinese")]
    public void TheSystemsLanguageIsOfferedAndTheAnswerKept(string button, string language)
    {
        (Application.SystemLanguage, InitData["languageList"]) = ("Indonesian", "Chinese_中文,Indonesian_Bahasa");
        Publish("1.0.1", [Offer("indonesian/voices", new string('x', 42_000))], prefix: "indonesian/");
        Start();

        // 42,000 bytes are about 0.04 MB, shown halved as 0.02MB.
        Assert.Equal("Sistem anda menggunakan Bahasa, unduh paket bahasa yang sesuai? Ukuran: 0.02MB", RunToDialog());
        Press(button);
        RunUntil(() => HandedOver);

        Assert.Equal((language, language), (StoredSettings.GetString("LanguageVersion"), LanguageVersionManager.GetSystemLanguage()));
        Assert.Equal(language == "Indonesian", File.Exists(Cached("indonesian/voices")));
        Assert.Equal(Message.LatestVersion.Format("1.0.1"), Label("newVersionCodeLabel"));
    }

    /// <summary>
    /// The second run must not ask for the server's list again, and the offered file must be
    /// missing from the cache, which holds the four lists and nothing else.
    /// </summary>
    [Fact]
    public void WithUpdatesOffOnlyTheListsAreBuiltAndOnlyOnce()
    {
        Folder.Write("package/config.txt", GameFiles.Config(Server.Root + "init").Replace("\"isUpdate\": \"1\"", "\"isUpdate\": \"0\""));
        Publish("1.0.1", [Offer("file", "x")]);

        RunToHandOver();
        RunToHandOver();

        Assert.Single(CallsTo(ServerList));
        Assert.Equal(["AssetInfo", "CommonAssetInfo", "LanguageAssetInfo", "ServerAssetInfo"],
            Directory.GetFiles(Cached(""), "*", SearchOption.AllDirectories).Select(Path.GetFileNameWithoutExtension).Order());
    }

    /// <summary>
    /// The repeated "one" is dropped, leaving two reports. The first goes out within 4.9 seconds,
    /// and the second must wait until about five have passed.
    /// </summary>
    [Fact]
    public void ErrorReportsAreSignedSentOnceAndSpacedOut()
    {
        RunToHandOver();
        foreach (string text in (string[])["one", "one", "two"])
            UpdateManager.Instance!.requestError(text);

        StepSeconds(4.9);
        StepUntil(() => CallsTo("error").Length > 0);
        var report = Assert.Single(CallsTo("error"));
        // The signed text is the message, the time and the salt joined without separators.
        Assert.Equal(Md5.OfText($"one{Field(report, "time")}{BuildSettings.Current.RequestSalt}"), Field(report, "sign"));
        StepSeconds(0.2);
        StepUntil(() => CallsTo("error").Length == 2);
        Assert.Equal("two", Field(CallsTo("error")[1], "error"));
    }

    /// <summary>The start-up's language directory list, at the same address, stays as it was.</summary>
    private void ServeLanguageList(HttpReply reply) => Server.Serve(LanguageList, call => call.Query == "1.0.1" ? reply : Reply(ListOf()));

    /// <summary>Lists six megabytes of archives that the server does not have.</summary>
    private void OfferPatch()
    {
        // This launch configuration has to be in the package before Start, because it is read
        // during the start-up.
        Folder.Write("package/launchConfig.txt", """{"DefaultLanguage": "Chinese", "isFullPacketAsset": "1"}""");
        string processor = Services.Bootstrap.get_arch_abi().ToLowerInvariant();
        // The text is the patch number, then one name, MD5 and size for each archive, divided by
        // bars. The sizes are 2 MB and 4 MB in bytes.
        Server.Serve(Root + PatchVersionFile.ServerFolder + PatchVersionFile.Name, $"7|data.zip,0,{2 << 20}|{processor}.zip,0,{4 << 20}");
    }
}
