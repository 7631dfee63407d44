using System.Collections;
using TQGame.Manager;

namespace TQGame.Update;

public sealed partial class UpdateManager
{
    /// <summary>The stored flag that a run has ended without error, so that equal versions need no comparison of the lists.</summary>
    private const string IsNewPackageKey = "IsNewPackage";

    internal VersionInfo _localVersionInfo = new(), _serverVersionInfo = new();

    // The language this run switches to and the one it comes from; both empty without a switch.
    private string curSelectLanguage = "", preLanguage = "";

    private static bool IsUpdateUnfinished => StoredSettings.GetInt(IsNewPackageKey) == 0;

    /// <summary>Starts a run by reading the local and the server's version.</summary>
    public void PrepareResource()
    {
        _downloads = null;
        StartTask(ReadLocalVersion());
    }

    /// <summary>The patcher goes first: it restarts the application or calls <see cref="CheckUpdateRes"/>.</summary>
    public void CheckUpdater()
    {
        if (Launcher.IsJitBuild)
        {
            CheckUpdateRes();
            return;
        }

        isCanUpdateView = false;
        patchUpdateManager.CheckUpdater();
    }

    /// <summary>Decides whether resources have to be updated, and sees the run to its end either way.</summary>
    public void CheckUpdateRes()
    {
        bool switchesLanguage = CompairedLanguage();
        isCanUpdateView = true;
        Log.Info("_localVersionInfo.VersionCode = " + _localVersionInfo.VersionCode);
        Log.Info("_serverVersionInfo.VersionCode = " + _serverVersionInfo.VersionCode);
        PlatformSdkManager.Instance.GameLogRecord("1", "检查更新中");

        if (!GameSetting.isUpdate || !(IsOutdated() || switchesLanguage))
            EndWithoutUpdate();
        else if (_serverResRootPath.Length == 0)
            Log.Error("Resources Server Url is null...");
        else if (Application.InternetReachability == NetworkReachability.NotReachable)
            _alertView.ShowFatal(Message.NoNetwork.Text());
        else
            CompareLists();
    }

    internal void AnnounceVersions() => CallOnce(ref GetLocalVersionComplete);

    private bool IsOutdated() =>
        UpdateRules.VersionsDiffer(_localVersionInfo.VersionCode, _serverVersionInfo.VersionCode) ||
        (IsUpdateUnfinished && !string.IsNullOrEmpty(_serverVersionInfo.VersionCode));

    private IEnumerator ReadLocalVersion()
    {
        var fetch = TextFetch.CachedOrPackaged(_localResRootPath + VersionInfoFileName, PackagedUrl(VersionInfoFileName));
        yield return fetch.Run();
        if (!fetch.TryParse(VersionInfo.Parse, out var version))
            Log.Error(fetch.Failure);

        _localVersionInfo = version ?? new();
        _loadView?.InitLocalVersion(_localVersionInfo.VersionCode, "");
        yield return ReadServerVersion();
    }

    private IEnumerator ReadServerVersion()
    {
        LogTools.Report(StartupStep.ServerVersionRequested);
        var fetch = new TextFetch($"{_serverResRootPath}{VersionInfoFileName}?{DownloadRun.TimeStamp}");
        yield return fetch.Run();
        if (!fetch.TryParse(VersionInfo.Parse, out var version))
        {
            LogFailure(fetch.Failure);
            LogTools.Report(StartupStep.ServerVersionFailed, fetch.Error);
            ReConnectRequest(() => StartTask(ReadServerVersion()));
            yield break;
        }

        (reconnectCount, _serverVersionInfo) = (0, version);
        _loadView?.InitServerVersion(version.VersionCode, "");
        yield return patchUpdateManager.GetLocalPatchSoVersion();
    }

    /// <summary>Makes the wanted language the current one when it is on offer, and tells whether that is a switch.</summary>
    private bool CompairedLanguage()
    {
        if (LanguageVersionManager.GetCurLanguageVersion() is var current && !SafePath.IsPlainName(current))
        {
            Log.Error($"The language '{current}' is refused: its name leads outside the cache.");
            LanguageVersionManager.SetCurLanguageVersion(nameof(LanguageVersionManager.LanguageType.English), isUpdateRecord: true);
        }

        string wanted = LanguageVersionManager.GetSystemLanguage();
        Log.Info("systemLanguage: " + wanted);
        if (LanguageVersionManager.CompaireLanguageVersion(wanted))
        {
            preLanguage = "";
            Log.Info("------------  CompairedLanguage is same ");
            return false;
        }

        (preLanguage, curSelectLanguage) = (LanguageVersionManager.GetCurLanguageVersion(), wanted);
        LanguageVersionManager.SetCurLanguageVersion(wanted, isUpdateRecord: false);
        return true;
    }

    /// <summary>The last step of every run.</summary>
    private void HandOver()
    {
        if (curSelectLanguage.Length > 0)
            LanguageVersionManager.SetCurLanguageVersion(curSelectLanguage, isUpdateRecord: true);
        if (!RepairScriptBundle())
            CallOnce(ref UpdateComplete);
    }
}
