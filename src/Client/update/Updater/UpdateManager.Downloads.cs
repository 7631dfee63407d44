/*
 * Turns the changed entries into a DownloadRun and installs the files it brings in the cache. Each
 * installed file is noted in _localAssetInfoDic, which goes to disk at intervals, before the
 * version file and at the end. Once the run is done, Update calls EndUpdate, which sets the
 * finished flag only if the lists were written and nothing failed.
 */
namespace TQGame.Update;

public sealed partial class UpdateManager
{
    /// <summary>Shown when the network goes away between two files.</summary>
    internal const string NetworkLostText = "更新失败，请检查网络";

    private const int FilesPerListWrite = 10;

    /// <summary>From the comparison of the lists to the end of the run.</summary>
    private DownloadRun? _downloads;

    protected override void OnQuit()
    {
        if (_downloads is { FinishedCount: > 0 })
            WriteLocalAssetInfo();
    }

    private static bool IsVersionFile(AssetUpdateInfo entry) => entry.Path == VersionInfoFileName;

    private static void StartDownloads(DownloadRun run)
    {
        LogTools.Report(StartupStep.DownloadsBegun);
        run.Start();
    }

    private DownloadRun PlanDownloads(List<AssetUpdateInfo> changed) => new(changed)
    {
        UrlOf = (entry, attempt) =>
            _serverResRootPath + (IsVersionFile(entry) ? $"{entry.Path}?{DownloadRun.TimeStamp}" : DownloadRun.TaggedName(entry, attempt)),
        TargetOf = entry => CachePathOf(entry.Path),
        GoesAlone = IsVersionFile,
        Install = WriteAssetOnLocal,
        Report = requestError,
        NoNetwork = () => _alertView.ShowFatal(NetworkLostText),
    };

    private void WriteAssetOnLocal(AssetUpdateInfo entry, string temporary, string target)
    {
        // The version file says that everything else is in place and listed; without it the next start updates again.
        if (IsVersionFile(entry) && _downloads!.HasFailed)
            return;
        // Throwing here keeps Replace from installing a version file ahead of its lists.
        if (IsVersionFile(entry) && !WriteLocalAssetInfo())
            throw new IOException("The asset lists could not be written.");

        // The entry follows the file, so a replace that throws leaves no entry for it.
        AtomicFile.Replace(temporary, target);
        _localAssetInfoDic.Put(entry);
        if (_downloads!.FinishedCount % FilesPerListWrite == 0)
            WriteLocalAssetInfo();
    }

    private bool WriteLocalAssetInfo() => Lists.WritePresent(_localAssetInfoDic, LanguageFiles);

    /// <summary>
    /// Clears the run before HandOver, as Update would otherwise end the same run again on the next
    /// frame.
    /// </summary>
    private void EndUpdate(bool isWriteAsset)
    {
        // Skipping the write counts as success: it happens for an empty run whose finished flag is
        // already set.
        bool listed = !isWriteAsset || WriteLocalAssetInfo();
        if (listed && !_downloads!.HasFailed)
            StoredSettings.SetInt(IsNewPackageKey, 1);

        (_downloads, _localAssetInfoDic) = (null, []);
        PackagedResources.UnloadUnusedAssets();
        HandOver();
    }
}
