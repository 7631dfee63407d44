using TQGame.Manager;
using static TQGame.Update.UpdateManager;

namespace TQGame.Update;

/// <summary>The list files of one language in the cache.</summary>
internal sealed class CachedLists(string cacheRoot, string language)
{
    public string Prefix { get; } = LanguageVersionManager.GetLanguageFilePath(language, "");

    /// <summary>The present files that belong to the language.</summary>
    public string Local => cacheRoot + Prefix + AssetInfoFileName;

    /// <summary>The present files that belong to no language.</summary>
    public string Common => cacheRoot + CommonAssetInfoFileName;

    public string Server => cacheRoot + Prefix + ServerAssetInfoFileName;

    /// <summary>All files that belong to the language, present or not.</summary>
    public string Language => cacheRoot + Prefix + LanguageAssetInfoFileName;

    public bool AllExist => File.Exists(Local) && File.Exists(Common) && File.Exists(Server) && File.Exists(Language);

    /// <summary>Splits the present files into the two lists. When that fails, all go into the language's list.</summary>
    public bool WritePresent(AssetList present, AssetList languageFiles)
    {
        // The common list goes first: alone it is laid over the packaged list, while the language's list alone would hide that.
        var byLanguage = present.Values.ToLookup(entry => languageFiles.ContainsKey(entry.Path));
        return (WriteCommon(byLanguage[false]) && WriteLocal(byLanguage[true])) || WriteLocal(present.Values);
    }

    public bool WriteLocal(IEnumerable<AssetUpdateInfo> entries) => Write(Local, entries, "write localAssetInfoFile Failed ");

    public bool WriteCommon(IEnumerable<AssetUpdateInfo> entries) => Write(Common, entries, "write commonAssetInfo Failed ");

    private static bool Write(string path, IEnumerable<AssetUpdateInfo> entries, string failure)
    {
        try
        {
            AtomicFile.Write(path, AssetUpdateInfoClass.ToJsonBytes(entries));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{failure}{path},  {e.Message}");
            return false;
        }
    }
}
