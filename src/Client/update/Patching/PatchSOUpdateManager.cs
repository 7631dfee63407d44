using System.Collections;
using Brennmark.Services;
using TQGame.Manager;

namespace TQGame.Update;

/// <summary>
/// The step of the update that replaces the shell's own code. It hands back to the updater when there is no patch,
/// and otherwise ends in a restart or in a dialog that quits.
/// </summary>
public sealed class PatchSOUpdateManager : ScriptComponent
{
    private readonly AlertPanel _alertView = new();

    // Each is null while its file has not been read, which means no patch.
    private PatchVersionFile? _local, _server;
    private PatchArchives? _archives;
    private DownloadRun? _downloads;

    private UpdateManager Updater => GetComponent<UpdateManager>()!;

    private PatchInstaller Installer => new(Updater._localResRootPath);

    /// <summary>Reads the local and the server's patch version, and then lets the start-up go on.</summary>
    public IEnumerator GetLocalPatchSoVersion()
    {
        string packaged = UpdateManager.PackagedUrl(PatchVersionFile.Folder + PatchVersionFile.Name);
        var fetch = TextFetch.CachedOrPackaged(Installer.VersionFilePath, packaged);
        yield return fetch.Run();
        _local = fetch.Error is null ? new(fetch.Text) : null;
        if (_local is null)
            Log.Error(fetch.Failure);
        else
            Updater._loadView?.InitLocalVersion(Updater._localVersionInfo.VersionCode, _local.Version);

        StartTask(GetServerPatchSoVersion());
    }

    public void CheckUpdater()
    {
        if (_local is not null && _server is not null)
        {
            if (!_local.IsOutdatedBy(_server))
                Installer.DeleteAllBut(_local.Version);
            else if (TryBeginPatch(_local, _server))
                return;
        }

        Updater.CheckUpdateRes();
    }

    protected override void Update()
    {
        if (_downloads is not { } run)
            return;

        Updater.UpdateLoadViewToShowAppProcess(run.Percent, run.TotalBytes);
        if (!run.IsDone)
            return;

        _downloads = null;
        if (!run.HasFailed && Installer.Install(_server!, _archives!))
            PlatformSdkManager.Instance.RestartAPK();
        else
            _alertView.ShowFatal(Message.PatchFailed.Text());
    }

    private IEnumerator GetServerPatchSoVersion()
    {
        var fetch = new TextFetch($"{Updater._serverResRootPath}{PatchVersionFile.ServerFolder}{PatchVersionFile.Name}?{DownloadRun.TimeStamp}");
        yield return fetch.Run();
        if (fetch.IsNetworkError)
        {
            UpdateManager.LogFailure(fetch.Failure);
            Updater.ReConnectRequest(() => StartTask(GetServerPatchSoVersion()));
            yield break;
        }

        Updater.reconnectCount = 0;
        _server = fetch.Error is null ? new(fetch.Text) : null;
        if (_server is not null)
            Updater._loadView?.InitServerVersion(Updater._serverVersionInfo.VersionCode, _server.Version);
        Updater.AnnounceVersions();
    }

    /// <summary>False when the server lists no archive that differs from the installed ones.</summary>
    private bool TryBeginPatch(PatchVersionFile local, PatchVersionFile server)
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            _alertView.ShowFatal(Message.NoNetwork.Text());
            return true;
        }

        string abi = Bootstrap.get_arch_abi().ToLowerInvariant();
        Log.Info("curCupArchABI:  " + abi);
        var (installed, offered) = (local.ArchivesFor(abi), server.ArchivesFor(abi));
        if (offered.Listed.All(installed.Holds))
            return false;

        if (offered.FindFault(server.Version) is { } fault)
        {
            Log.Error($"The patch is refused: {fault}.");
            _alertView.ShowFatal(Message.PatchFailed.Text());
            return true;
        }

        // Unpacking needs both archives, so an unchanged one is fetched too unless it still lies here.
        _archives = offered;
        AskToDownload([.. offered.Listed.Where(archive => !installed.Holds(archive) || !Installer.HasOnDisk(archive))]);
        return true;
    }

    private void AskToDownload(List<AssetUpdateInfo> archives)
    {
        archives.ForEach(archive => Log.Info("updateSo: " + archive.Path));
        _downloads = new(archives)
        {
            UrlOf = (archive, attempt) => Updater._serverResRootPath + PatchVersionFile.ServerFolder + DownloadRun.TaggedName(archive, attempt),
            TargetOf = Installer.DownloadPathOf,
            Install = (archive, temporary, target) =>
            {
                // Once an archive is given up the patch cannot be installed, so the archives in place stay as they are.
                if (!_downloads!.HasFailed)
                    AtomicFile.Replace(temporary, target);
                Log.Info("SO文件下载完成：" + archive.Path);
            },
            Report = Updater.requestError,
            NoNetwork = () => _alertView.ShowFatal(UpdateManager.NetworkLostText),
        };
        string question = Message.ConfirmPatch.Format($"{UpdateManager.ShownSize(_downloads.TotalBytes):f2}");
        _alertView.Show(question, Message.Confirm.Text(), _downloads.Start);
    }
}
