using TQGame.Manager;
using TQGame.Update;

namespace Assets.Code._Net;

public sealed partial class WwwDownLoadFile
{
    private readonly Dictionary<string, AssetUpdateInfo> _pending = [];
    private KeptList? _languageList, _commonList;
    private ListWriter? _writer;
    private string _languageListPath = "", _commonListPath = "";
    private bool isEnd;

    /// <summary>Kilobytes of the files recorded since the last merge, and how many of them make one due.</summary>
    private float _curCacheWriteSize, _limitCacheWriteSize = 20480;

    /// <summary>Begins a batch, and loads the lists unless they are loaded.</summary>
    public void SetAssetInfos()
    {
        isEnd = false;
        if (_languageList is null && LoadLists())
            WriteAssetInfos(isImmediately: false);
    }

    /// <summary>Records a downloaded file. Without an MD5, both it and the size are taken from the cached file.</summary>
    public void UpdateAssetInfo(string? path, bool isEnd, string? md5, string? size)
    {
        if (string.IsNullOrEmpty(path))
            return;

        var entry = string.IsNullOrEmpty(md5) ? Measure(path) : new() { Path = path, Md5 = md5, Size = size ?? "" };
        this.isEnd = isEnd;
        if (entry is { Bytes: < 0 })
            throw new FormatException($"The size '{size}' of '{path}' is not a number of bytes.");

        if (entry is not null)
        {
            _curCacheWriteSize += entry.Bytes / 1024;
            _pending[path] = entry;
        }

        WriteAssetInfos(isImmediately: false);
    }

    public void WriteAssetInfoImmediately(bool isForce)
    {
        if (isForce || _curCacheWriteSize > 0)
            WriteAssetInfos(isImmediately: true);
    }

    public void SetWriteAssetInfoSizeLimit(float limitSize) => _limitCacheWriteSize = limitSize;

    /// <summary>Merges the recorded files into the lists and has them written, when that is due.</summary>
    public void WriteAssetInfos(bool isImmediately)
    {
        if (!isImmediately && !isEnd && _curCacheWriteSize < _limitCacheWriteSize)
            return;

        // Lists started from nothing would replace the stored ones, so those are loaded first.
        if (_pending.Count > 0 && _languageList is null && !LoadLists())
            (_languageList, _commonList) = (new(), LoadCommonList());

        foreach (var entry in _pending.Values)
            (LanguageVersionManager.CheckIsLanguageAssetInfo(entry.Path) ? _languageList! : _commonList ??= new()).Put(entry);

        Log.Info("--------------------writeAssetInfo ------------------ : " + _curCacheWriteSize);
        Save(_languageListPath, _languageList);
        Save(_commonListPath, _commonList);
        _pending.Clear();
        _curCacheWriteSize = 0;
    }

    protected override void OnCreate()
    {
        string language = LanguageVersionManager.GetCurLanguageVersion();
        _languageListPath = ResourceRoots.Cache + LanguageVersionManager.GetLanguageFilePath(language, UpdateManager.AssetInfoFileName);
        _commonListPath = ResourceRoots.Cache + UpdateManager.CommonAssetInfoFileName;
    }

    private static AssetUpdateInfo? Measure(string path)
    {
        var file = new FileInfo(ResourceRoots.Cache + path);
        try
        {
            return file.Exists ? new(path, file.Length, Md5.OfFile(file.FullName)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"从serverAssetInfo中获取不到md5,   {path},      {e.Message}");
            return null;
        }
    }

    /// <summary>Null when the file cannot be read, empty when it is no asset list.</summary>
    private static List<AssetUpdateInfo>? ReadEntries(string address)
    {
        try
        {
            return [.. AssetList.ParseOrEmpty(File.ReadAllText(Application.ToLocalPath(address))).Values];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{address} : {e.Message}");
            return null;
        }
    }

    private bool LoadLists()
    {
        bool fromPackage = !File.Exists(_languageListPath);
        if (ReadEntries(fromPackage ? ResourceRoots.Packaged + UpdateManager.AssetInfoFileName : _languageListPath) is not { } entries)
            return false;

        (_languageList, _commonList) = (new(), LoadCommonList());
        foreach (var entry in entries)
        {
            if (_commonList is null || LanguageVersionManager.CheckIsLanguageAssetInfo(entry.Path))
                _languageList.Add(entry);
            else if (!fromPackage || !LanguageVersionManager.CheckIsPackageDefaultLanguageAssetInfo(entry.Path))
                _commonList.Add(entry);
        }

        return true;
    }

    private KeptList? LoadCommonList()
    {
        if (!File.Exists(_commonListPath) || ReadEntries(_commonListPath) is not { } entries)
            return null;

        var list = new KeptList();
        entries.ForEach(list.Add);
        return list;
    }

    private void Save(string path, KeptList? list)
    {
        if (list is not null)
            (_writer ??= new()).Write(path, list.Snapshot());
    }

    private void FinishWriting()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
