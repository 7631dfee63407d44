/*
 * Prepares a package folder, a scripted server and the static settings, then offers the steps a
 * start-up test is built from. The constructor sets defaults that lead to a clean hand-over, and a
 * test overrides them before calling Start or RunToHandOver. After each scene load the real
 * launcher is exchanged for TestLaunch, which only notes the hand-over, so the script client is
 * not loaded. Dispose restores the static fields and the system language, since both would
 * otherwise carry over into later tests.
 */
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using System.Web;
using Engine.SceneManagement;
using Engine.UI;
using TQGame.Update;

namespace Brennmark.Tests;

/// <summary>The real start scene against a scripted server, up to the hand-over. The package is an empty 1.0.0, the system Chinese.</summary>
public abstract class StartupFixture : EngineFixture
{
    protected const string Root = "cdn/AssetBundles/Android/";

    /// <summary>
    /// Field initializers run before the base constructor and this one, so the snapshot holds the
    /// values from before any set-up. Constants are left out because they cannot be written back.
    /// </summary>
    private readonly (FieldInfo Field, object? Value)[] _settings =
    [
        .. new[] { typeof(GameSetting), typeof(GameURL) }.SelectMany(type => type.GetFields())
            .Where(field => !field.IsLiteral).Select(field => (field, field.GetValue(null))),
    ];

    private readonly string _systemLanguage = Application.SystemLanguage;
    private TestLaunch? _launcher;

    protected StartupFixture(Platform platform = Platform.Android) : base(platform)
    {
        (Application.SystemLanguage, GameURL.updateImgs) = ("ChineseSimplified", []);
        // Tests may change this object up to the moment of the request, because the reply is built
        // from it anew on every call.
        InitData = new() { ["loginURL"] = "login", ["versionCode"] = "28", ["inNet"] = Server.Root + "cdn", ["loginErrolURL"] = Server.Root + "error" };
        // The clone is needed because a JSON node can have only one parent; putting InitData
        // itself into a second reply would throw.
        foreach (string path in (string[])["init", "init-ip"])
            Server.Serve(path, _ => Reply(new JsonObject { ["code"] = "200", ["data"] = InitData.DeepClone() }.ToJsonString()));
        Folder.Write("package/config.txt", GameFiles.Config(Server.Root + "init", Server.Root + "init-ip"));
        Folder.Write("package/launchConfig.txt", """{"DefaultLanguage": "Chinese", "isFullPacketAsset": "1", "isJitBuild": "1"}""");
        Folder.Write("package/AssetBundles/Android/version/AssetInfo.json", ListOf());
        Folder.Write("package/AssetBundles/Android/version/VersionInfo.json", """{"VersionCode": "1.0.0", "PackInfo": ""}""");
        Folder.Write("package/AssetBundles/Android/newupdateso/patchsoversion.txt", "0");
        Server.Serve(Root + UpdateManager.LanguageAssetInfoFileName, ListOf());
        // One version above the packaged 1.0.0, with a list that names only the version file.
        Publish("1.0.1");
    }

    protected TestHttpServer Server { get; } = new();

    protected JsonObject InitData { get; }

    /// <summary>
    /// False before the first start too, when there is no launcher yet.
    /// </summary>
    protected bool HandedOver => _launcher is { HandedOver: true };

    /// <summary>The text of the dialog on the screen; null without one.</summary>
    protected static string? Dialog => SceneObject.Find("Top/AlertView/Text")?.GetComponent<Text>()!.Content;

    public override void Dispose()
    {
        Server.Dispose();
        Array.ForEach(_settings, setting => setting.Field.SetValue(null, setting.Value));
        Application.SystemLanguage = _systemLanguage;
        base.Dispose();
    }

    protected static HttpReply Reply(string text, int status = 200) => new(Encoding.UTF8.GetBytes(text), status);

    protected static string ListOf(params AssetUpdateInfo[] entries) => new AssetUpdateInfoClass { infoList = [.. entries] }.ToJson();

    /// <summary>
    /// Reads the posted body as a form; null if the field is missing.
    /// </summary>
    protected static string? Field(HttpCall call, string name) => HttpUtility.ParseQueryString(call.Text)[name];

    protected static string Label(string name) => SceneObject.Find($"UpdatePanel/{name}")!.GetComponent<Text>()!.Content;

    /// <summary>
    /// The extra frame lets the effects of the click show before the caller checks them.
    /// </summary>
    protected void Press(string button)
    {
        SceneObject.Find($"Top/AlertView/{button}")!.GetComponent<Button>()!.OnClick.Invoke();
        Step();
    }

    protected string Cached(string path) => Folder["data/AssetBundles/Android/" + path];

    /// <summary>
    /// Matches by beginning, so "init" also finds the calls to "init-ip".
    /// </summary>
    protected HttpCall[] CallsTo(string pathStart) => Array.FindAll(Server.Calls, call => call.Path.StartsWith(pathStart));

    /// <summary>Serves a file under its tag and gives its entry.</summary>
    protected AssetUpdateInfo Offer(string path, string text)
    {
        Server.Serve($"{Root}{path}_{Md5.OfText(text)}", text);
        // The size is counted in characters, which equals the byte count for ASCII text.
        return new(path, text.Length, Md5.OfText(text));
    }

    /// <summary>Serves a version file and the asset list of one language.</summary>
    protected void Publish(string version, AssetUpdateInfo[]? files = null, string packs = "", string prefix = "")
    {
        string text = new VersionInfo { VersionCode = version, PackInfo = packs }.ToJson();
        Server.Serve(Root + UpdateManager.VersionInfoFileName, text);
        // Size and hash must come from the very text served above, because the list describes that
        // file. The prefix applies to the list only, while the version file is shared by all
        // languages.
        var versionFile = new AssetUpdateInfo(UpdateManager.VersionInfoFileName, text.Length, Md5.OfText(text));
        Server.Serve(Root + prefix + UpdateManager.AssetInfoFileName, ListOf([versionFile, .. files ?? []]));
    }

    /// <summary>Loads the start scene, in place of an earlier one.</summary>
    protected void Start()
    {
        // The kept object survives a scene load, so a second start has to remove it by hand.
        EngineObject.DestroyImmediate(SceneObject.Find(Launch.KeptObjectName));
        SceneManager.LoadScene(Launch.SceneName);
        // The scene's objects can be found only after this step, so the exchange comes last.
        Step();
        TakeOverLauncher();
    }

    /// <summary>Lets a soft restart run until it has loaded the start scene, whose launcher then stops at the hand-over.</summary>
    protected void RunRestart()
    {
        // TestLaunch is itself a Launch, so the type check is what tells the newly loaded launcher
        // from the one of the previous run.
        StepUntil(() => Array.Exists(SceneObject.FindAll<Launch>(), launcher => launcher is not TestLaunch), advanceClock: true);
        TakeOverLauncher();
    }

    /// <summary>Lets time pass in small steps, so that the short waits end long before any time-out.</summary>
    protected void RunUntil(Func<bool> condition) => StepUntil(() =>
    {
        Clock.Advance(0.002);
        return condition();
    });

    protected void RunToHandOver()
    {
        Start();
        RunUntil(() => HandedOver);
    }

    protected string RunToDialog()
    {
        RunUntil(() => Dialog is not null);
        return Dialog!;
    }

    /// <summary>
    /// Swaps the component but keeps its object, so the launcher stays at its place in the scene.
    /// Cameras are searched with the inactive ones included and their objects switched on.
    /// </summary>
    private void TakeOverLauncher()
    {
        var real = Array.Find(SceneObject.FindAll<Launch>(), launcher => launcher is not TestLaunch)!;
        var host = real.SceneObject;
        EngineObject.DestroyImmediate(real);
        Array.ForEach(SceneObject.FindAll<Camera>(includeInactive: true), camera => camera.SceneObject.SetActive(true));
        _launcher = host.AddComponent<TestLaunch>();
    }

    private sealed class TestLaunch : Launch
    {
        public bool HandedOver { get; private set; }

        /// <summary>
        /// Replaces the last step of the launcher, so a run ends here with a flag the tests can
        /// wait for.
        /// </summary>
        protected override void LoadClientMain() => HandedOver = true;
    }
}
