/*
 * Ends a run that has nothing to update, after making sure that the cached lists exist. If one is
 * missing, RebuildLists derives the common and local lists from the packaged list and the server's
 * language list, and StoreServerList then fetches the server list and hands over.
 */
using System.Collections;
using TQGame.Manager;

namespace TQGame.Update;

public sealed partial class UpdateManager
{
    /// <summary>The game needs the cached lists even when nothing was ever downloaded.</summary>
    private void EndWithoutUpdate()
    {
        if (!Lists.AllExist)
        {
            StartTask(RebuildLists());
            return;
        }

        ReadCachedLanguageList();
        HandOver();
    }

    private IEnumerator RebuildLists()
    {
        LogTools.Report(StartupStep.ListsRequested);
        var packaged = new TextFetch(PackagedUrl(AssetInfoFileName));
        yield return packaged.Run();
        if (packaged.Error is not null)
        {
            Log.Error(packaged.Failure);
            StartTask(RebuildLists());
            yield break;
        }

        // Unset first, because ReadLanguageList reports failure by leaving the field null; an
        // older list would pass for a fresh answer.
        SetLanguageFiles(null);
        yield return ReadLanguageList();
        if (_curLanguageServerAssetInfoDic is not { } languageFiles)
        {
            ReConnectRequest(() => StartTask(RebuildLists()));
            yield break;
        }

        WriteMissingLists(AssetList.ParseOrEmpty(packaged.Text), languageFiles);
        yield return StoreServerList();
    }

    /// <summary>
    /// Splits the packaged entries by whether the language list names their path: those it names go
    /// to the local list, the rest to the common one, less the default language's files. A list
    /// that already exists is kept.
    /// </summary>
    private void WriteMissingLists(AssetList packaged, AssetList languageFiles)
    {
        var lists = Lists;
        var byLanguage = packaged.Values.ToLookup(entry => languageFiles.ContainsKey(entry.Path));
        if (!File.Exists(lists.Common))
            lists.WriteCommon(byLanguage[false].Where(entry => !LanguageVersionManager.CheckIsPackageDefaultLanguageAssetInfo(entry.Path)));
        if (!File.Exists(lists.Local))
            lists.WriteLocal(byLanguage[true]);
    }

    private IEnumerator StoreServerList()
    {
        var fetch = FetchOfServerList(AssetInfoFileName);
        yield return fetch.Run();
        if (!fetch.TryParse(AssetList.Parse, out _))
            LogFailure(fetch.Failure);

        // TryParse sets Error too, so an answer that does not parse lands here and counts as a
        // reconnect. A network error or a failed write starts the whole rebuild again.
        if (fetch.Error is not null && !fetch.IsNetworkError)
        {
            ReConnectRequest(() => StartTask(StoreServerList()));
        }
        else if (fetch.Error is not null || !FileUtils.WriteFile(Lists.Server, fetch.Text))
        {
            StartTask(RebuildLists());
        }
        else
        {
            reconnectCount = 0;
            HandOver();
        }
    }
}
