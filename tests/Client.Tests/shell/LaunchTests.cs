/*
 * Runs the start scene against the scripted server and checks what it asks for, what it takes from
 * the answer and how it ends when something fails. The tests first change package files, InitData
 * or server replies, because start-up reads them once it runs. Then they call Start or
 * RunToHandOver and step frames until a log line, a request, a dialog or the hand-over shows up.
 * Waits measured in frames use Step and waits measured in time use StepSeconds or RunUntil, and
 * the retry tests depend on that difference.
 */
using System.Text.Json.Nodes;
using System.Web;
using Assets.Plugins.Scripts;
using Engine.UI;
using TQGame.Manager;

namespace Brennmark.Tests;

public sealed class LaunchTests : StartupFixture
{
    [Fact]
    public void TheSettingsFilesShapeTheSignedRequestAndTheAnswerIsTaken()
    {
        Folder.Write("package/settings.json", """{"requestSalt": "pepper", "logKey": "key"}""");
        // The config holds both values as quoted texts; the replacements make them bare numbers,
        // so number values are read here too.
        Folder.Write("package/config.txt", GameFiles.Config(Server.Root + "init")
            .Replace("\"developType\": \"0\"", "\"developType\": 3").Replace("\"payOpenUrl\": \"0\"", "\"payOpenUrl\": 2"));
        (InitData["useAPM"], InitData["reportLogURL"], InitData["updateImgsInterval"]) = ("1", Server.Root + "log", "soon");

        RunToHandOver();
        // The log requests continue past the hand-over, so the checks wait for step 13 to arrive.
        RunUntil(() => CallsTo("log").Any(call => Field(call, "step") == "13"));

        var request = Assert.Single(CallsTo("init"));
        // Comparing sequences fixes the order of the form fields as well as their names.
        Assert.Equal(["time", "env", "language", "channel", "verstionCode", "sign", "system", "gameId"],
            HttpUtility.ParseQueryString(request.Text).AllKeys.AsEnumerable());
        // The request is signed with the MD5 of its own time followed directly by the salt, so
        // time "5" would sign "5pepper". The log calls below use another pattern,
        // "time=5&key=key".
        Assert.Equal((Md5.OfText(Field(request, "time") + "pepper"), "wd"), (Field(request, "sign"), Field(request, "env")));
        // A payOpenUrl of 2 and a useAPM of "1" both end as false, and the interval "soon", which
        // is no number, leaves 7 in place.
        Assert.Equal((false, false, true, 7f), (GameSetting.payOpenUrl, GameSetting.isUseAPM, GameURL.initPostBack, GameURL.updateImgsInterval));
        Assert.All(CallsTo("log"), call => Assert.Equal(
            (Md5.OfText($"time={Field(call, "time")}&key=key"), LogTools.GetUUID()), (Field(call, "sign"), Field(call, "rd_device_id"))));
    }

    [Theory]
    [InlineData("<html>")]
    [InlineData("""{"code": "500", "data": {"loginURL": "x", "versionCode": "1"}}""")]
    [InlineData("""{"code": "200", "data": null}""")]
    [InlineData("""{"code": "200", "data": "text"}""")]
    [InlineData("""{"code": "200", "data": {"loginURL": "x", "versionCode": "new"}}""")]
    public void AFailedAnswerIsFollowedByOneRequestToTheNumericAddress(string answer)
    {
        // Only the reply of "init" is replaced. "init-ip" keeps the good answer of the fixture,
        // which lets the second request reach the hand-over.
        Server.Serve("init", answer);
        Start();
        StepUntil(() => LogLines.Any(line => line.StartsWith("init json")));
        StepSeconds(0.9);
        // After 0.9 seconds there is still one request, which shows that the retry waits instead
        // of following at once.
        Assert.Single(LogLines, line => line.StartsWith("postURL:"));

        StepSeconds(0.2);
        RunUntil(() => HandedOver);
        Assert.Equal("init-ip", CallsTo("init")[1].Path);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[1]")]
    [InlineData("\"text\"")]
    [InlineData("{\"loginURL\"")]
    public void AnEncipheredAnswerThatGivesNoObjectIsFollowedAtOnceByARequestToTheNumericAddress(string? plain)
    {
        const string key = "8bytes42";
        Folder.Write("package/settings.json", $$"""{"initDataEncryptKey": "{{key}}"}""");
        // Without a plain text the data is no cipher at all. The other cases decipher properly,
        // but to an array, a string and a cut-off object.
        string data = plain is null ? "not a cipher" : StringEncrypt.EncryptStr(plain, key);
        Server.Serve("init", new JsonObject { ["code"] = "200", ["data"] = data }.ToJsonString());
        Start();
        StepUntil(() => LogLines.Any(line => line.StartsWith("init jsonData is error")));
        // Two frames are enough here, whereas a plain answer that fails is still without its
        // second request after 0.9 seconds.
        Step(2);

        var posts = LogLines.Where(line => line.StartsWith("postURL:")).Select(line => line.Split('/')[^1]);
        Assert.Equal(["init", "init-ip"], posts.Take(2));
    }

    /// <summary>
    /// Values set before the start act as markers: a null in the answer must leave the picture
    /// list, the log address and the interval of 7 as they were.
    /// </summary>
    [Fact]
    public void NullOptionsOfTheAnswerCountAsAbsent()
    {
        (GameURL.updateImgs, GameURL.reportLogURL) = (["kept.png"], Server.Serve("log", ""));
        (InitData["updateImgsInterval"], InitData["updateImgs"], InitData["reportLogURL"]) = (null, null, null);
        RunToHandOver();

        Assert.Equal((7f, Server.Root + "log"), (GameURL.updateImgsInterval, GameURL.reportLogURL));
        Assert.Equal(["kept.png"], GameURL.updateImgs);
        Assert.DoesNotContain(LogLines, line => line.Contains("updateImgs"));
    }

    [Fact]
    public void ASilentServerIsAskedAgainEvery500FramesAndTheThirdTimeByNumber()
    {
        Server.Serve("init", "", HttpFault.Silence);
        // Takes the last path segment of each logged address, "init" or "init-ip", in the order of
        // the requests.
        string[] Posts() => [.. LogLines.Where(line => line.StartsWith("postURL:")).Select(line => line.Split('/')[^1])];
        Start();
        StepUntil(() => Posts().Length == 1);

        // With the first request at frame 0, the next two come at frames 500 and 1000, so frame
        // 1499 still shows three. The single step after it reaches frame 1500 and brings the
        // numeric address.
        Step(1499);
        Assert.Equal(["init", "init", "init"], Posts());
        Step();
        Assert.Equal(["init", "init", "init", "init-ip"], Posts());
    }

    [Fact]
    public void AConfigWithoutAnIntegerKeyIsNamedAndEndsInTheDialog()
    {
        // Changing only the case of the key is enough to make it missing, so the lookup is
        // case-sensitive.
        Folder.Write("package/config.txt", GameFiles.Config("x").Replace("showFPS", "showFps"));
        Start();

        Assert.Equal("更新失败，请检查网络!!!", RunToDialog());
        Assert.Contains("showFPS", Assert.Single(TakeErrors()));
        Press("OkBtn");
        Assert.True(Application.IsQuitRequested);
    }

    /// <summary>
    /// The answer asks for version code 29 where the fixture's default is 28. Confirming the prompt
    /// opens the apk address, and 15 seconds later the server has still seen one call, so start-up
    /// did not go on.
    /// </summary>
    [Fact]
    public void AnOutdatedApplicationStopsAtThePrompt()
    {
        (InitData["versionCode"], InitData["apk"]) = (29, "https://example.org/game");
        Start();

        Assert.Equal(Message.Outdated.Text(), RunToDialog());
        Press("OkBtn");
        StepSeconds(15);
        Assert.Contains("Opening https://example.org/game", LogLines);
        Assert.Equal((null, 1), (Dialog, Server.Calls.Length));
    }

    [Fact]
    public void TheServersPicturesTakeTurnsAndCannotLeaveTheCache()
    {
        Server.Serve("art/a.png", File.ReadAllBytes(Repository.PathOf("content/update/spark.png")));
        // The first item is the base address and the rest are names below it. "missing.png" is not
        // served and ".." is refused with the one expected error, so only two pictures can take
        // turns.
        Server.Serve("art/b.png", File.ReadAllBytes(Repository.PathOf("content/update/panel.png")));
        (InitData["updateImgs"], InitData["updateImgsInterval"]) = (Server.Root + "art/,a.png,missing.png,..,b.png", "0.2");
        RunToHandOver();
        var image = SceneObject.Find("UpdatePanel/Texture")!.GetComponent<RawImage>()!;

        // Seeing width 96 again after 192 proves that the rotation comes round past the unusable
        // entries.
        foreach (int width in (int[])[96, 192, 96])
            RunUntil(() => image.Texture != null && image.Texture.Width == width);
        Assert.Contains("outside the cache", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void TheWebSdkFindsItsReceiverInTheStartScene()
    {
        Start();
        var facade = new SceneObject("Facade").AddComponent<ListeningFacade>();
        // The bridge addresses the receiver by object name, so an object of that name must exist
        // in the start scene for the facade to hear anything.
        AndroidBridge.SendMessage(nameof(GameLuaSDKCallback), "WebSdkIapFinish", "order 1");
        AndroidBridge.SendMessage(nameof(GameLuaSDKCallback), "WebSdkDevice_InfoFinish", "a phone");
        Step();

        Assert.Equal(["order 1", "a phone"], facade.Heard);
    }

    [Fact]
    public void TheBackKeyAsksOnceWhetherToQuitAlsoInTheGame()
    {
        Folder.Write("package/launchConfig.txt", """{"UseSdk": "1", "DefaultLanguage": "Chinese", "isJitBuild": "1"}""");
        RunToHandOver();
        Client.DestroyView();
        // Even rounds press the key and odd rounds release it, which makes two full presses. One
        // cancel then leaves no dialog, so the second press did not open another.
        for (int i = 0; i < 4; i++)
        {
            InputFeed.SetKey(Key.Escape, down: i % 2 == 0);
            Step(5);
        }

        Assert.Equal(Message.ConfirmExit.Text(), RunToDialog());
        Press("cancelBtn");
        Assert.Equal((null, false), (Dialog, Application.IsQuitRequested));
    }

    /// <summary>
    /// Records the two callbacks in one list, so the test sees their order along with their texts.
    /// </summary>
    private sealed class ListeningFacade : PlatformSdkManager
    {
        public List<string> Heard { get; } = [];

        public override void CallBackStore_iapStart(string info) => Heard.Add(info);

        public override void CallDeviceInfosCallback(string info) => Heard.Add(info);
    }
}
