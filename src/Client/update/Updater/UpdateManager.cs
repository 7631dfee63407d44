using System.Collections;
using Assets.Plugins.Scripts;
using TQGame.Manager;

namespace TQGame.Update;

/// <summary>
/// Brings the resource tree up to date before the game starts. A run goes through the partial files in this order:
/// Versions, Lists (or Rebuild, when there is nothing to update), Questions, Downloads.
/// </summary>
public sealed partial class UpdateManager : ScriptComponent
{
    private const int MaxReconnects = 5;

    public static UpdateManager? Instance;

    /// <summary>Each is called once and cleared.</summary>
    internal UpdateEvent? UpdateComplete, GetLocalVersionComplete;

    /// <summary>Failed fetches in a row, the patcher's included.</summary>
    internal int reconnectCount;

    private readonly ErrorReports _errorReports = new();
    private PatchSOUpdateManager patchUpdateManager = null!;

    public delegate void UpdateEvent();

    private Launch Launcher => GetComponent<Launch>()!;

    /// <summary>Loads the packaged asset list into <see cref="AssetMd5Info"/>, trying until it can be read.</summary>
    public void InitLocalAssetInfo(Action callback) => StartTask(LoadPackagedList(callback));

    /// <summary>Queues a text for the update error report.</summary>
    public void requestError(string text) => _errorReports.Add(text);

    /// <summary>Tries again at once five times in a row, and then asks the player.</summary>
    public void ReConnectRequest(Action retry)
    {
        if (++reconnectCount <= MaxReconnects)
        {
            retry();
            return;
        }

        reconnectCount = 0;
        _alertView.Show(Message.Reconnect.Text(), Message.Confirm.Text(), Message.Cancel.Text(), () => retry(), AlertPanel.Quit);
    }

    /// <summary>In production a flaky network is no error of ours.</summary>
    internal static void LogFailure(string text) => Log.Write(GameSetting.Develop == 2 ? LogType.Log : LogType.Error, text);

    internal static string PackagedUrl(string name) => ResourceRoots.Packaged + StringEncrypt.GetTransferAssetName(name);

    protected override void OnCreate()
    {
        Instance = this;
        patchUpdateManager = GetComponent<PatchSOUpdateManager>() ?? SceneObject.AddComponent<PatchSOUpdateManager>();
    }

    protected override void Update()
    {
        RefreshScreen();
        if (_downloads is { Count: > 0, IsDone: true })
            EndUpdate(isWriteAsset: true);
        _errorReports.SendNextWhenDue();
        if (Application.Platform == Platform.Android && Input.GetKeyDown(Key.Escape))
            RequestExit();
    }

    private static IEnumerator LoadPackagedList(Action callback)
    {
        while (true)
        {
            var fetch = new TextFetch(PackagedUrl(AssetInfoFileName));
            yield return fetch.Run();
            if (fetch.Error is null)
            {
                foreach (var (path, entry) in AssetList.ParseOrEmpty(fetch.Text))
                    AssetMd5Info.TryAdd(path, entry.Md5);
                callback();
                yield break;
            }

            Log.Error(fetch.Failure);
        }
    }

    private static void CallOnce(ref UpdateEvent? callback)
    {
        var pending = callback;
        callback = null;
        pending?.Invoke();
    }
}
