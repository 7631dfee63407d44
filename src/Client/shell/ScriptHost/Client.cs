using System.Collections;
using TQGame.Manager;
using TQGame.Update;

namespace Brennmark;

/// <summary>The running game: the Lua host and the game-server connection, from their start to their tear-down.</summary>
public sealed class Client : Singleton<Client>
{
    /// <summary>The event with which engine errors reach the scripts' "DispatchEvent".</summary>
    private const int ErrorEvent = -2;

    private LuaGameSocket? socket;

    /// <summary>True from one frame after the scripts have started.</summary>
    public bool inited { get; private set; }

    /// <summary>Closes the update screen.</summary>
    public static void DestroyView()
    {
        EngineObject.Destroy(SceneObject.Find(UpdatePanel.ObjectName));
        UpdateManager.Instance?._loadView = null;
    }

    /// <summary>
    /// A failure in the scripts' start ends this task, and the main loop then never runs. The player is told, rather than
    /// left on the update screen, and can only quit: the same files would fail the same way again.
    /// </summary>
    public new IEnumerator Initialize()
    {
        inited = false;
        EventManager.Instance.Initialize();
        socket = LuaGameSocket.GetInstance();
        Log.MessageReceived -= getLuaErrorLog;
        Log.MessageReceived += getLuaErrorLog;
        try
        {
            LuaClient.Instance.Init();
        }
        catch
        {
            TellStartFailed();
            throw;
        }

        EventManager.Instance.AddEventListener(EventName.LoadLoginViewComplete, DestroyView);
        EventManager.Instance.DispatchEvent(EventName.LoginStart);
        yield return null;
        inited = true;
    }

    private static void TellStartFailed()
    {
        try
        {
            new AlertPanel().ShowFatal(Message.StartFailed.Text());
        }
        catch (InvalidOperationException e)
        {
            // A scene without the dialog's place still has the start's own failure in the log.
            Log.Warning(e.Message);
        }
    }

    public void MainLoop()
    {
        socket?.updateMSG();
        LuaClient.Instance.Tick();
    }

    public void LateLoop() => LuaClient.Instance.LateTick();

    public void FixedLoop() => LuaClient.Instance.FixedTick();

    public void OnPause(bool paused) => LuaClient.Instance.OnPause(paused);

    public override void UnInitialize()
    {
        EventManager.Instance.RemoveAllEvent();
        AssetBundleManager.UnInitialize();
        LuaClient.Instance.Shutdown();
        socket?.Closed();
        Debuger.EnableLog = false;
        Log.MessageReceived -= getLuaErrorLog;
    }

    // The log does not announce what its listeners write, so a failing "DispatchEvent" is logged once and no more.
    private void getLuaErrorLog(string message, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception)
            LuaClient.Instance.DispatchEvent(ErrorEvent, $"{type}\n{message}\n{stackTrace}\n{LuaClient.Instance.CallTraceError()}");
    }
}
