/*
 * Sets up the engine and the log in OnStart, then starts Client.Initialize as a task. The later
 * engine calls go to the client through Running, which is null until that task has set inited. The
 * scripts thus get no pass before their start is complete, and none if it fails.
 */
namespace Brennmark;

/// <summary>Starts the client and gives it its passes in every frame.</summary>
public sealed class Client_Main : ScriptComponent
{
    private const int MaximumShaderLod = 200;

    public bool m_useTargetFrameRate = true;
    public int m_targetFPS = 30;
    public bool LoadByResource = true;
    public string CommandLineArgs = "";

    private Client? m_client;

    public static bool IsLoadByResource { get; private set; } = true;

    private Client? Running => m_client is { inited: true } ? m_client : null;

    // Not on creation: whoever adds this component sets its fields first.
    protected override void OnStart()
    {
        SystemGlobalSetting.Instance.Initialize();
        // Copied once, so changing the field after the start has no effect on IsLoadByResource.
        IsLoadByResource = LoadByResource;
        if (m_useTargetFrameRate)
            Application.TargetFrameRate = m_targetFPS;
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
        Debuger.EnableLog = Log.Enabled = GameSetting.showLog;
        if (SceneObject.Find(Launch.KeptObjectName) is { } kept)
            SceneObject.KeepAcrossScenes(kept);
        // With an instance already there, no second component is added and phpSdkManager keeps the
        // reference it has.
        if (PlatformSdkManager.Instance == null)
            phpSdkManager.platformSdkManager = SceneObject.AddComponent<PlatformSdkManager>();

        // The value is thrown away; the line is there for the read of Instance itself.
        _ = Assets.Code._Net.WwwDownLoadFile.Instance;
        m_client = Client.Instance;
        StartTask(m_client.Initialize());
        Shader.GlobalMaximumLod = MaximumShaderLod;
        if (GameSetting.showFPS)
            Sibling<FrameRateCounter>()?.SetActive(true);
        // Set in both directions, whereas the frame counter above is only ever switched on and
        // otherwise stays as the scene has it.
        Sibling<LogViewer>()?.SetActive(GameSetting.showLogViewer);
    }

    protected override void FixedUpdate() => Running?.FixedLoop();

    protected override void Update() => Running?.MainLoop();

    protected override void LateUpdate() => Running?.LateLoop();

    protected override void OnPause(bool paused) => Running?.OnPause(paused);

    protected override void OnQuit() => Running?.UnInitialize();

    /// <summary>
    /// Looks through the parent's subtree, inactive objects included, because SetActive(true) has
    /// to reach one that is off. Gives null without a parent or a match, and the callers then do
    /// nothing.
    /// </summary>
    private SceneObject? Sibling<T>() where T : Component =>
        Transform.Parent?.GetComponentInChildren<T>(includeInactive: true)?.SceneObject;
}
