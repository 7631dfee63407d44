/*
 * Works out which files differ between this device and the server. CompareLists starts a chain of
 * frame tasks: ReadLocalLists gathers what is installed, ReadServerLists fetches the server's list
 * and the language list, CollectCandidates picks the paths to compare, and CheckDownloadFiles
 * plans the run and passes it on to the disk space check. A failed step goes to ReConnectRequest
 * and ends its task, so a retry is a new task; only the pack lists are retried in place.
 */
using System.Collections;
using TQGame.Manager;

namespace TQGame.Update;

public sealed partial class UpdateManager
{
    /// <summary>Written by the scripts as the player advances.</summary>
    private const string DownloadLevelKey = "assetDownloadLevel";

    private AssetList _localAssetInfoDic = [];
    /// <summary>
    /// Null means not read yet, or reset by a declined language or a rebuild. An empty list is a
    /// valid answer, for a language without files of its own, and is not fetched again.
    /// </summary>
    private AssetList? _curLanguageServerAssetInfoDic;

    /// <summary>
    /// Built anew on each access, so its paths follow the language that is current at that moment.
    /// </summary>
    private CachedLists Lists => new(_localResRootPath, LanguageVersionManager.GetCurLanguageVersion());

    private AssetList LanguageFiles => _curLanguageServerAssetInfoDic ?? [];

    private void CompareLists()
    {
        _alertView.Destory();
        StartTask(ReadLocalLists());
    }

    private TextFetch FetchOfServerList(string name) => new($"{_serverResRootPath}{Lists.Prefix}{name}?{_serverVersionInfo.VersionCode}");

    private IEnumerator ReadLocalLists()
    {
        LogTools.Report(StartupStep.ListsRequested);
        var lists = Lists;
        var local = TextFetch.CachedOrPackaged(lists.Local, PackagedUrl(AssetInfoFileName));
        var common = File.Exists(lists.Common) ? new TextFetch("file:///" + lists.Common) : null;
        yield return local.Run();
        if (common is not null)
            yield return common.Run();
        // The common list is looked at only when the local one was read; a common list that does
        // not exist matches nothing here and so is no failure.
        if ((local.Error is null ? common : local) is { Error: not null } failed)
        {
            Log.Error(failed.Failure);
            ReConnectRequest(CompareLists);
            yield break;
        }

        // Without a cached local list this text is the packaged one, which is why the default
        // language's files are dropped from it below.
        _localAssetInfoDic = AssetList.ParseOrEmpty(local.Text);
        if (!File.Exists(lists.Local))
            _localAssetInfoDic.DropDefaultLanguageFiles();
        foreach (var entry in common is null ? [] : AssetList.ParseOrEmpty(common.Text))
            _localAssetInfoDic.Put(entry.Value);
        // An entry also stays without a cached file when the package holds a copy with the same
        // MD5. The others go, so that their files count as missing.
        _localAssetInfoDic.RemoveWhere(path => !IsInPlace(_localAssetInfoDic[path]));
        NoteInstalledVersionFile();
        yield return ReadServerLists();
    }

    // The lists can lag behind this file after a kill, and a version file that is wrongly skipped repeats the update for ever.
    private void NoteInstalledVersionFile()
    {
        // Length and MD5 are taken from the file itself, whatever the lists say about it.
        if (new FileInfo(_localResRootPath + VersionInfoFileName) is { Exists: true } file)
            _localAssetInfoDic.Put(new(VersionInfoFileName, file.Length, Md5.OfFile(file.FullName)));
    }

    /// <summary>
    /// On failure the retry is chosen before ReConnectRequest raises the count: at 4 the count
    /// becomes 5 and this request is resent at once, at 5 it becomes 6 and the dialog gets
    /// CompareLists.
    /// </summary>
    private IEnumerator ReadServerLists()
    {
        var fetch = FetchOfServerList(AssetInfoFileName);
        yield return fetch.Run();
        if (!fetch.TryParse(AssetList.Parse, out var server))
        {
            LogFailure(fetch.Failure);
            LogTools.Report(StartupStep.ServerListFailed, fetch.Error);
            // Only this request is resent at once; after the dialog the whole step starts again.
            ReConnectRequest(reconnectCount < MaxReconnects ? () => StartTask(ReadServerLists()) : CompareLists);
            yield break;
        }

        // Stored only after it has parsed, so a broken answer leaves the cached copy alone.
        FileUtils.WriteFile(Lists.Server, fetch.Text);
        LogTools.Report(StartupStep.ServerListRead);
        if (_curLanguageServerAssetInfoDic is null)
            yield return ReadLanguageList();
        // Still unset means that the fetch just made failed with something other than a 404.
        if (_curLanguageServerAssetInfoDic is null)
        {
            ReConnectRequest(CompareLists);
            yield break;
        }

        // Only now, or a language list that keeps failing would never reach the reconnect dialog.
        reconnectCount = 0;
        List<string> candidates = GameSetting.isFullPack ? [.. server.Keys] : [];
        if (!GameSetting.isFullPack)
            yield return CollectCandidates(candidates, server);
        CheckDownloadFiles(candidates, server);
    }

    /// <summary>
    /// Leaves the list unset, and its cached copy as it was, when the fetch fails. Only a server without the list means that the
    /// language has no files of its own: a busy one would otherwise put the base language in place until the next version.
    /// </summary>
    private IEnumerator ReadLanguageList()
    {
        var fetch = FetchOfServerList(LanguageAssetInfoFileName);
        yield return fetch.Run();
        if (fetch.TryParse(AssetList.Parse, out var list))
        {
            SetLanguageFiles(list);
            FileUtils.WriteFile(Lists.Language, fetch.Text);
        }
        else if (fetch is { IsNetworkError: false, Status: 404 })
        {
            Log.Info(fetch.Failure);
            SetLanguageFiles([]);
            FileUtils.WriteFile(Lists.Language, AssetUpdateInfoClass.ToJsonBytes([]));
        }
        else
        {
            LogFailure(fetch.Failure);
        }
    }

    /// <summary>
    /// ReadAllText throws when the file is missing, so EndWithoutUpdate checks Lists.AllExist
    /// first.
    /// </summary>
    private void ReadCachedLanguageList() => SetLanguageFiles(AssetList.ParseOrEmpty(File.ReadAllText(Lists.Language)));

    private void SetLanguageFiles(AssetList? list)
    {
        _curLanguageServerAssetInfoDic = list;
        LanguageVersionManager.SetLanguageAssetInfo(list);
    }

    /// <summary>
    /// Adds the paths of the selected packs, of everything installed and of the essentials, so a
    /// path can occur more than once. Each pack list is requested until it parses, without going
    /// through ReConnectRequest.
    /// </summary>
    private IEnumerator CollectCandidates(List<string> candidates, AssetList server)
    {
        LogTools.Report(StartupStep.PackListsRequested);
        string[] items = UpdateRules.PackItems(_serverVersionInfo.PackInfo);
        foreach (var (item, isLookAhead) in UpdateRules.SelectPacks(items, StoredSettings.GetInt(DownloadLevelKey)))
        {
            string name = Lists.Prefix + PackList.FileNameOf(item);
            string[]? paths = null;
            while (paths is null)
            {
                // The address carries the pack list's MD5 and so changes with its content; a list
                // that the server does not name gets the version code instead.
                var fetch = new TextFetch($"{_serverResRootPath}{name}_{server.GetValueOrDefault(name)?.Md5 ?? _serverVersionInfo.VersionCode}");
                yield return fetch.Run();
                if (!fetch.TryParse(PackList.Parse, out paths))
                    LogFailure(fetch.Failure);
            }

            // A look-ahead pack only refreshes files that are already in the cache; its other
            // files are not fetched yet.
            candidates.AddRange(isLookAhead ? paths.Where(path => File.Exists(CachePathOf(path))) : paths);
            Log.Info("count = " + candidates.Count);
        }

        candidates.AddRange(_localAssetInfoDic.Keys);
        candidates.AddRange(UpdateRules.Essentials(items, Lists.Prefix, LanguageFiles));
    }

    private void CheckDownloadFiles(List<string> candidates, AssetList server)
    {
        _downloads = PlanDownloads(UpdateRules.Changed(candidates, _localAssetInfoDic, server));
        // The removal itself happens inside this log call, so the line cannot be dropped as mere
        // logging. It takes entries out of the list and deletes no file here.
        Log.Info("deleteResList = " + _localAssetInfoDic.RemoveWhere(path => !server.ContainsKey(path)));
        Log.Info("_updateResCount = " + _downloads.Count);
        CheckIsEnoughFreeDiskSpace(_downloads);
    }

    /// <summary>
    /// Null when SafePath refuses the name; File.Exists then answers false, so such an entry counts
    /// as not cached.
    /// </summary>
    private string? CachePathOf(string name) => SafePath.TryCombine(_localResRootPath, name, out string? path) ? path : null;
}
