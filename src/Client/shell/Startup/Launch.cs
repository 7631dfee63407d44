/*
 * Leads the start scene from its first frame to the client's main component. OnCreate reads the
 * launch configuration, adds the services and, once the local asset information is ready, reads
 * the main configuration and sends the init request. An accepted answer arrives at
 * ChooseContentRoot, which sets the server path, reads the language list and starts the update.
 * The update manager then calls back twice, first when the local versions are known and then when
 * the update is complete, and the second call adds Client_Main. Each stage starts the next, so a
 * stage that ends early halts the start-up.
 */
using System.Collections;
using System.Text.Json;
using JsonLib;
using TQGame.Manager;
using TQGame.Update;

namespace Brennmark;

/// <summary>Everything between the first frame and the main loop: settings files, init server, update, hand-over.</summary>
public partial class Launch : ScriptComponent
{
    public const string SceneName = "Launch";

    /// <summary>The root of all that outlives the start scene, this component's object included.</summary>
    public const string KeptObjectName = "Don'tDestroy";

    /// <summary>
    /// A static copy of LoadByResource, set only after the launch configuration has been handled;
    /// it is false until then.
    /// </summary>
    public static bool IsLoadByResource;

    // The values of the start scene. launchConfig.txt may replace the first six.
    public bool UseSdk, LoadByResource, isFullPacketAsset, IsJitBuild, isNewVoiceSdk, IsLoadDll = true;
    public bool isPublishEXE, m_useTargetFrameRate = true;
    public int m_targetFPS = 30;
    public string commandlineArgs = "";

    /// <summary>When empty, the key of the build's settings is used, if it has one.</summary>
    public string initDataEncryptKey = "";
    public string configName = "config.txt";
    public string androidLaunchConfigName = "launchConfig.txt";
    public string recordLanguageDefualtFileName = UpdateManager.LanguageAssetInfoFileName;

    private readonly AlertPanel alertView = new();
    /// <summary>
    /// Null until AddServices has run, so RePrepareResource must not be called earlier.
    /// </summary>
    private UpdateManager m_update = null!;
    private SceneObject _mainCamera = null!;

    /// <summary>Whether the name, as a scene load takes it, stands for this scene.</summary>
    public static bool IsStartScene(string? name) =>
        name is not null && AssetStore.FindAnywhere<SceneAsset>(name) is { } scene &&
        scene.Name.Equals(SceneName, StringComparison.OrdinalIgnoreCase);

    public void ResetAlertView() => alertView.Destory();

    /// <summary>Reads the language list, when there is an address, and starts an update run after the wait.</summary>
    public FrameTask RePrepareResource(float timeOffset, string filePath) => StartTask(PrepareResource(timeOffset, filePath));

    /// <summary>Tells the account SDK of a milestone.</summary>
    internal static void ReportEvent(string name) =>
        PlatformSdkManager.Instance.varboInvokeMethod("reportEvent", $$"""{"event_name":"{{name}}"}""");

    protected override void OnCreate()
    {
        _mainCamera = SceneObject.FindWithTag("MainCamera")
            ?? throw new ContentException("The start scene has no camera tagged MainCamera.");
        // Kept off until ReadConfig switches it on, just before the update view is set up.
        _mainCamera.SetActive(false);
        StartTask(ReadLaunchConfig());
    }

    protected override void OnStart()
    {
        Screen.Orientation = ScreenOrientation.AutoRotation;
        Screen.AutorotateToPortrait = Screen.AutorotateToPortraitUpsideDown = false;
        StartSdk();
    }

    protected virtual void LoadClientMain()
    {
        ReportEvent("Completupdate");
        Log.Info("Plugin LoadClientMain...");
        // The component takes over from here, with the scene's values, which the launch
        // configuration may have changed, copied into it.
        var main = SceneObject.AddComponent<Client_Main>();
        (main.LoadByResource, main.CommandLineArgs) = (LoadByResource, commandlineArgs);
        (main.m_useTargetFrameRate, main.m_targetFPS) = (m_useTargetFrameRate, m_targetFPS);
    }

    private void StartSdk()
    {
        // UseSdk can be set by the launch configuration, so ReadLaunchConfig calls this again
        // after applying it.
        if (!UseSdk)
            return;

        VarboSdkAgent.GetInstance().init();
        GameSetting.type = "varbosdk";
    }

    private IEnumerator ReadLaunchConfig()
    {
        var fetch = new TextFetch(ResourceRoots.PackageFolder + androidLaunchConfigName);
        yield return fetch.Run();
        // A missing or malformed file is logged but does not stop the start; the values of the
        // scene stay in force.
        if (fetch.TryParse(JsonObjectNode.Parse, out var parameters))
            SettingsFiles.ApplyLaunchConfig(parameters, this);
        else
            Log.Error("加载安卓启动配置失败");

        (IsLoadByResource, GameSetting.isFullPack) = (LoadByResource, isFullPacketAsset);
        // Follows the assignments above so that the services added here find the final static
        // values.
        AddServices();
        StartSdk();
    }

    private void AddServices()
    {
        LanguageVersionManager.ReleaseCacheInfo();
        // The object carries this component and its services, so it has to outlive the start
        // scene.
        SceneObject.KeepAcrossScenes(SceneObject);
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
        GameSetting.isPublishEXE = isPublishEXE;

        var platform = SceneObject.AddComponent<AndroidSdkManager>();
        // The callback object must already be in the scene, and a missing one ends the start with
        // an exception before SetCallBack.
        platform.varBoSdkCallback = SceneObject.Find("VarboSdkCallback")?.GetComponent<VarboSdkCallback>()
            ?? throw new ContentException("The start scene has no VarboSdkCallback.");
        platform.SetCallBack();

        SceneObject.GetOrAddComponent<LogTools>();
        m_update = SceneObject.GetOrAddComponent<UpdateManager>();
        // The main configuration is read only when the update manager calls back, since ReadConfig
        // uses m_update's view at once.
        m_update.InitLocalAssetInfo(() => StartTask(ReadConfig()));
    }

    private IEnumerator ReadConfig()
    {
        _mainCamera.SetActive(true);
        m_update.InitView(isVerify: false, isAnimationTip: false, zipDecompressProcess: 0);
        phpSdkManager.platformSdkManager = PlatformSdkManager.Instance;
        PlatformSdkManager.Instance.GameLogRecord("8", Message.GameInitialization.Text());

        var fetch = new TextFetch(ResourceRoots.PackageFolder + configName);
        yield return fetch.Run();
        // The settings are applied only when the fetch reported no error. Either kind of problem
        // gives a text, and null means success.
        if ((fetch.Error ?? ApplyConfig(fetch.Text)) is { } problem)
        {
            Log.Error($"{configName} cannot be used: {problem}");
            alertView.ShowFatal(Message.ConfigUnreadable.Text());
            // isGetUrls is still set at this point, so Update sends no request behind the fatal
            // message.
            yield break;
        }

        // Cleared before sending, because PostInit drops any answer that arrives while it is set.
        // Update starts counting frames towards a resend from here.
        isGetUrls = false;
        PlatformSdkManager.Instance.GameLogRecord("7", Message.InitRequest.Text());
        SendInitRequest(GameURL.getURL);
    }

    /// <summary>Gives what is wrong with the settings, or null.</summary>
    private static string? ApplyConfig(string text)
    {
        // StartCrashReports reads BuildSettings.Current, so a malformed settings.json is caught
        // here too and reported like a bad configuration. Other exceptions pass through.
        try
        {
            SettingsFiles.ApplyConfig(JsonObjectNode.Parse(text));
            Log.Info("isDone:" + text.ReplaceLineEndings(" "));
            StartCrashReports();
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            return e.Message;
        }
    }

    private static void StartCrashReports()
    {
        CrashAgent.SetDebugMode(false);
        CrashAgent.Start(BuildSettings.Current.CrashReportAppId);
        CrashAgent.EnableExceptionHandler();
        CrashAgent.WriteLog(LogType.Log, "Crash reports are on.");
    }

    private void ChooseContentRoot()
    {
        // Develop 2 takes the cdn address and 1 takes outNet_wd, while 0, 3 and any other value
        // take inNet.
        m_update.ServerPath = GameSetting.Develop switch { 2 => GameURL.cdn, 1 => GameURL.outNet_wd, _ => GameURL.inNet };
        PlatformSdkManager.Instance.stat_init();
        // Needs ServerPath from above, and comes before GetBasePath, which gives the address of
        // the language list.
        m_update.UpdateServerPath();
        RePrepareResource(0.03f, m_update.GetBasePath(UpdateManager.AssetSource.Online) + recordLanguageDefualtFileName);
    }

    private IEnumerator PrepareResource(float timeOffset, string filePath)
    {
        LogTools.Report(StartupStep.LanguageListRequested);
        // An empty path skips only the language list; the update run starts all the same.
        if (filePath.Length > 0)
            yield return ReadLanguageList(filePath);
        yield return Wait.Seconds(timeOffset);
        // Set before PrepareResource so that the callback is in place whenever the local versions
        // become known.
        m_update.GetLocalVersionComplete = GetLocalVersionComplete;
        m_update.PrepareResource();
    }

    private static IEnumerator ReadLanguageList(string filePath)
    {
        // The query holds the local day followed by six zeros. The address is therefore the same
        // all day and new the next, so a cached list is not reused for longer.
        var fetch = new TextFetch($"{filePath}?{DateTime.Now:yyyyMMdd}000000");
        yield return fetch.Run();
        if (fetch.TryParse(AssetUpdateInfoClass.Parse, out var list))
        {
            Log.Info("多语言列表资源数量：" + list.infoList.Count);
            LanguageVersionManager.UpdateLanguageVersionDirector(list.infoList);
            LogTools.Report(StartupStep.LanguageListRead);
        }
        else
        {
            // A failed list is reported and logged only. PrepareResource goes on to the update
            // with the language data it has.
            LogTools.Report(StartupStep.LanguageListFailed, fetch.Error);
            Log.Error(fetch.Failure);
        }
    }

    private void GetLocalVersionComplete()
    {
        LogTools.Report(StartupStep.VersionsKnown);
        // Handed over before CheckUpdater, which may finish the update and needs somewhere to
        // report it.
        m_update.UpdateComplete = UpdateComplete;
        m_update.CheckUpdater();
    }

    private void UpdateComplete()
    {
        LogTools.Report(StartupStep.UpdateComplete);
        // Runs before Save so that a setting changed here is stored before the client starts.
        LanguageVersionManager.SetSystemLanguageIsFirst();
        StoredSettings.Save();
        LoadClientMain();
    }
}
