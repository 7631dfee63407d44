/*
 * Tests how asset lists are loaded, merged and written back, and how text files are read from the
 * cache and the package. Entries named in the language info belong in the language list, others in
 * the common list. `WriteList` prepares lists on disk and `ReadList` flattens them to "path md5
 * size" for comparison. Updates gather in memory and reach the disk at a size limit, when the main
 * object is destroyed, or when the engine stops.
 */
using Assets.Code._Manager;
using Assets.Code._Net;
using Assets.Plugins.Scripts;
using TQGame.Manager;
using TQGame.Update;

namespace Brennmark.Tests.Update;

public sealed class ListKeeperTests : EngineFixture
{
    private const string Cache = "data/AssetBundles/Android/", Packaged = "package/AssetBundles/Android/";
    private const string LanguageList = Cache + "english/version/AssetInfo.json", CommonList = Cache + "version/CommonAssetInfo.json";

    private readonly SceneObject _main = new("MainScritp");

    public ListKeeperTests()
    {
        LanguageVersionManager.SetLanguageAssetInfo(new() { ["english/ui"] = new(), ["english/voice"] = new() });
        LanguageVersionManager.SetLanguageVersionDirector("chinese/");
    }

    [Fact]
    public void MergesIntoTheRightListAndHasWrittenWhenDestroyed()
    {
        // `stray` is absent from the language info, so it must move to the common list. The double
        // `b` is logged and kept once.
        WriteList(LanguageList, "english/ui", "stray");
        WriteList(CommonList, "a", "b", "b", "c");
        Folder.Write(Cache + "english/voice", "abc");
        ScriptUtils.SetLocalAssetInfos();
        Assert.Equal(["md5文件有资源重复：b"], TakeErrors());

        // The second update of `a` replaces the first and puts the entry at the end. Its size,
        // 5000000000, does not fit in 32 bits. The update of `b` throws on its size and leaves the
        // old entry as it was.
        ScriptUtils.UpdateAssetInfos("a", false, "first", "1");
        ScriptUtils.UpdateAssetInfos("a", false, "huge", "5000000000");
        Assert.Throws<FormatException>(() => ScriptUtils.UpdateAssetInfos("b", false, "bad", "many"));
        ScriptUtils.UpdateAssetInfos("not/on/disk", false, "", "");
        // With empty hash and size, both are taken from the cached file: `abc` gives 3 bytes. The
        // path that is not on disk gets no entry.
        ScriptUtils.UpdateAssetInfos("english/voice", true, "", "");
        EngineObject.DestroyImmediate(_main);

        Assert.Equal(["english/ui old 1", $"english/voice {Md5.OfText("abc")} 3"], ReadList(LanguageList));
        Assert.Equal(["stray old 1", "b old 1", "c old 1", "a huge 5000000000"], ReadList(CommonList));
    }

    [Fact]
    public void WaitsForTheSizeLimit()
    {
        WriteList(Packaged + "version/AssetInfo.json");
        ScriptUtils.SetWriteAssetInfoSizeLimit(2);
        // With the limit at 2, a waiting size of 1023 is not written even on request. Another 2048
        // makes 3071, and the write follows some frames later.
        ScriptUtils.UpdateAssetInfos("a", false, "new", "1023");
        ScriptUtils.WriteAssetInfoImmediately(false);
        Assert.DoesNotContain(LogLines, line => line.Contains("writeAssetInfo"));

        ScriptUtils.UpdateAssetInfos("b", false, "new", "2048");
        StepUntil(() => File.Exists(Folder[CommonList]));
        Assert.Equal(["a new 1023", "b new 2048"], ReadList(CommonList));
        Assert.False(File.Exists(Folder[LanguageList]));
    }

    [Fact]
    public void AMergeBeforeTheLoadKeepsWhatIsStoredAndQuittingMergesTheRest()
    {
        WriteList(Packaged + "version/AssetInfo.json", "english/ui", "chinese/ui", "shared");
        WriteList(CommonList, "a");

        // This update comes before the stored lists are loaded, so the load must add to it and not
        // replace it. `chinese/ui` is in neither result, and `unmerged` is written only because
        // the engine stops.
        ScriptUtils.UpdateAssetInfos("b", true, "new", "2");
        ScriptUtils.SetLocalAssetInfos();
        ScriptUtils.UpdateAssetInfos("unmerged", false, "new", "3");
        EngineHost.Stop();

        Assert.Equal(["english/ui old 1"], ReadList(LanguageList));
        Assert.Equal(["a old 1", "shared old 1", "b new 2", "unmerged new 3"], ReadList(CommonList));
    }

    [Fact]
    public void ReadsTextsByAddressAndFromThePackage()
    {
        List<string> texts = [];
        Folder.Write(Packaged + "version/pack.json", "packaged");
        ScriptUtils.ReadPackFile("version/pack.json", texts.Add);
        ScriptUtils.ReadFile("file:///" + Folder.Write(Cache + "Note.txt", "cached"), texts.Add);
        ScriptUtils.ReadFile("file:///" + Folder["missing"], texts.Add);

        // The unreadable address logs a 404 and never calls back, so two texts are all that can
        // come. They may arrive in either order, hence the sorting.
        StepUntil(() => texts.Count == 2 && LogLines.Any(line => line.Contains("404")));
        Assert.Equal(["cached", "packaged"], texts.Order());
        Assert.Single(TakeErrors());

        EngineObject.DestroyImmediate(_main);
        Assert.Null(WwwDownLoadFile.Instance);
        Assert.Throws<InvalidOperationException>(ScriptUtils.ClearServerAssetInfoFile);
    }

    [Fact]
    public void ReadsAPackagedFileUnderItsScrambledNameAndKeepsAPlainCopy()
    {
        List<string> texts = [];
        // The key is in lower case although the file is asked for as `Data/Note.txt`; the copy
        // keeps the spelling of the request.
        UpdateManager.AssetMd5Info["data/note.txt"] = "0a1b";
        Folder.Write(Packaged + StringEncrypt.Encrypt("0a1b", "key"), "bcd");
        Folder.Write(Packaged + "unlisted.json", "{}");
        (GameSetting.assetNameKey, GameSetting.EncryptOffset) = ("key", 1);

        ScriptUtils.ReadPackFile("Data/Note.txt", texts.Add);
        ScriptUtils.ReadPackFile("unlisted.json", texts.Add);
        StepUntil(() => texts.Count == 2);

        Assert.Equal(["{}", "bcd"], texts.OrderDescending(StringComparer.Ordinal));
        // The callback gets the stored text `bcd`, while the copy has the offset of 1 taken off
        // each byte: `abc`. A file without a listed hash is read under its own name and not
        // copied.
        Assert.Equal("abc", File.ReadAllText(Folder[Cache + "Data/Note.txt"]));
        Assert.False(File.Exists(Folder[Cache + "unlisted.json"]));
    }

    /// <summary>
    /// These settings are static and would otherwise carry over into later tests.
    /// </summary>
    public override void Dispose()
    {
        (GameSetting.assetNameKey, GameSetting.EncryptOffset) = ("", 0);
        base.Dispose();
    }

    /// <summary>
    /// Entries all start with size 1 and hash `old`, so an untouched one reads back as "path old
    /// 1".
    /// </summary>
    private void WriteList(string file, params string[] paths) =>
        Folder.Write(file, AssetUpdateInfoClass.ToJsonBytes(paths.Select(path => new AssetUpdateInfo(path, 1, "old"))));

    private IEnumerable<string> ReadList(string file) =>
        AssetUpdateInfoClass.Parse(File.ReadAllText(Folder[file])).infoList.Select(entry => $"{entry.Path} {entry.Md5} {entry.Size}");
}
