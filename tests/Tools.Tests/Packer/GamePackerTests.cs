/*
 * Writes small games into a source folder, packs them with GamePacker and examines the two
 * results: the package, which is what gets installed, and the cdn folder, which holds the files on
 * offer for download. Most checks compare snapshots of whole folders or read the asset lists,
 * while others load the packed bundles through the engine's own AssetBundleManager. The
 * constructor lays down the least that can be packed, a config and one script, and each test adds
 * to it through Source before it calls Pack.
 */
using System.Text;
using Brennmark.Packer;
using TQGame.Manager;
using TQGame.Update;

namespace Brennmark.Tools.Tests.Packer;

/// <summary>The game lies in "source" and is packed so that its package is the running engine's.</summary>
public sealed class GamePackerTests : EngineFixture
{
    public GamePackerTests()
    {
        Source("config.txt", """
            {"versionCode": "1", "developType": "0", "payOpenUrl": "0", "isUpdate": "1", "showLog": "1", "showFPS": "0", "showLogViewer": "0"}
            """);
        Source("scripts/Main.lua", "function Main() end");
    }

    private PackOptions Options => new(Folder["source"], Folder.Root, "1.0.0");

    /// <summary>
    /// These settings are static, so a disguise set by one test would otherwise still be in force
    /// for the next.
    /// </summary>
    public override void Dispose()
    {
        (GameSetting.assetNameKey, GameSetting.isUseRandomWord, GameSetting.EncryptOffset) = ("", false, 0);
        base.Dispose();
    }

    [Fact]
    public void AGameOfScriptsAlonePacksToTheSameBytesEveryTime()
    {
        Source("scripts/UI/Login.lua", "return 'login'");
        Source("scripts/Beat.lua", "return 'ours'");
        // This text would fail the syntax check if the file were taken for a script, so a pack
        // without warnings shows that it is passed over.
        Source("scripts/.#Main.lua", "not Lua");
        Assert.Empty(GamePacker.Pack(Options).Warnings);
        GamePacker.Pack(Options with { Output = Folder["again"] });

        // The second pack goes to a folder of its own, so anything that depends on the time, the
        // output path or the order of enumeration would show up as a different hash.
        Assert.Equal(Snapshot("package"), Snapshot("again/package"));
        Assert.Equal(Snapshot("cdn"), Snapshot("again/cdn"));
        Assert.All(["launchConfig.txt", "settings.json", "resources/fonts/Default.ttc"], name => Assert.True(File.Exists(Folder["package/" + name])));
        var scripts = AssetBundleManager.LoadLuaAssetBundle(ResourceNames.Scripts)!;
        // A script's asset name is its path in lower case with underscores for slashes:
        // UI/Login.lua becomes "ui_login".
        Assert.Equal(["return 'login'", "return 'ours'"], new[] { "ui_login", "beat" }.Select(name => scripts.LoadAsset<TextAsset>(name)?.Text));
        Assert.True(scripts.Contains(LuaManager.AssetNameOf(LuaRuntime.RuntimeModules.Bootstrap)));
    }

    [Fact]
    public void APatchPacksToTheSameBytesEveryTimeAndABadOneIsRefused()
    {
        var patched = Options with { OutputSteps = [new CodePatch("p1")] };
        GamePacker.Pack(patched);
        GamePacker.Pack(patched with { Output = Folder["again"] });
        // Three names that will not do, and a good name whose second argument is the path of a
        // JSON file.
        foreach (var bad in (CodePatch[])[new("../p2"), new("a|b"), new(""), new("p2", Folder["source/config.txt"])])
            Assert.Throws<PackException>(() => GamePacker.Pack(Options with { OutputSteps = [bad] }));

        // The refused packs were aimed at this same cdn folder, so the comparison also shows that
        // they changed nothing in it.
        Assert.Equal(Snapshot("cdn"), Snapshot("again/cdn"));
        var file = new PatchVersionFile(File.ReadAllText(Cdn(PatchVersionFile.ServerFolder + PatchVersionFile.Name)));
        Assert.All(["x86_64", "arm64-v8a", "armeabi-v7a"], abi => Assert.Null(file.ArchivesFor(abi).FindFault(file.Version)));
    }

    [Fact]
    public void ANewVersionLeavesTheOldFilesOnOfferAndCanLeaveThePackageAlone()
    {
        Source("bundles/ui/a.txt", "old");
        GamePacker.Pack(Options);
        // Both are taken before the second pack, which writes new lists over the old ones in cdn.
        var (package, oldList) = (Snapshot("package"), ReadList(Cdn(ResourceNames.AssetList)));
        Source("bundles/ui/a.txt", "new");
        GamePacker.Pack(Options with { Version = "1.0.1", CdnOnly = true });

        Assert.Equal(package, Snapshot("package"));
        Assert.Equal("1.0.1", VersionInfo.Parse(File.ReadAllText(Cdn(ResourceNames.Version))).VersionCode);
        var newList = ReadList(Cdn("english/" + ResourceNames.AssetList));
        // One text was changed, so only its bundle and the version file may differ; an untouched
        // bundle that got a new hash would be downloaded again for nothing.
        Assert.Equal(["ui", ResourceNames.Version], newList.Where(entry => !oldList.Exists(entry.HasSameContentAs)).Select(entry => entry.Path));
        foreach (var entry in oldList.Concat(newList))
        {
            // A file in cdn has its MD5 in its name, so both versions of "ui" lie side by side and
            // a client that still holds the old list can fetch what it names.
            byte[] bytes = File.ReadAllBytes(Cdn($"{entry.Path}_{entry.Md5}"));
            Assert.Equal((entry.Md5, entry.Bytes), (Md5.Of(bytes), bytes.Length));
        }
    }

    [Fact]
    public void PacksHoldWhatTheyNameWithItsDependenciesAndOnlyTheFirstIsInstalled()
    {
        // The keys are ranges of levels. The patterns differ in case from the folders World and
        // Movies, and match all the same.
        Source("packs.json", """{"11-20": ["world/*"], "21-30": ["Movies/end.bytes"]}""");
        Source("bundles/ui/a.txt", "");
        Source("bundles/World/Cave.ab/cave.scene.json", """{"objects": [{"template": "props:rock"}]}""");
        Source("bundles/props.ab/rock.template.json", "{}");
        Source("files/Movies/End.bytes", "");
        GamePacker.Pack(Options);

        // The range 1-10 is not in packs.json: the packer fills the levels below the first key,
        // which starts at 11.
        Assert.Equal("1-10;11-20;21-30", VersionInfo.Parse(File.ReadAllText(Cdn(ResourceNames.Version))).PackInfo);
        // The pattern names only the world; props.ab comes along because the cave's scene uses its
        // template.
        Assert.Equal(["world/cave.ab", "props.ab"], PackListOf("version/11-20.json"));
        Assert.Equal(["movies/end.bytes"], PackListOf("english/version/21-30.json"));
        Assert.All(ReadList(Packaged(ResourceNames.AssetList)), entry => Assert.Equal(entry.Md5, Md5.OfFile(Packaged(entry.Path))));
        // No pack names "ui", so it belongs to the first one and is installed.
        Assert.True(File.Exists(Packaged("ui")));
        Assert.False(File.Exists(Packaged("world/cave.ab")));

        AssetBundleManager.Initialize(ResourceNames.Manifest, loadManifest: true);
        // The installed manifest knows the dependencies of a bundle that is itself not installed
        // yet.
        Assert.Equal(["props.ab"], AssetBundleManager.GetAllDependencies("world/cave.ab")!);
    }

    [Fact]
    public void ALanguagesFilesAreLaidOverTheBaseOnes()
    {
        Source("bundles/ui/title.txt", "标题");
        Source("bundles/ui/frame.txt", "shared");
        Source("languages/English/bundles/ui/title.txt", "Title");
        Source("languages/Indonesian/scripts/Words.lua", "return 'kata'");
        GamePacker.Pack(Options);

        // The base list holds the files that some language replaces: "ui" for English and the
        // scripts for Indonesian.
        Assert.Equal(["ui", ResourceNames.Scripts], ReadList(Cdn(ResourceNames.LanguageList)).Select(entry => entry.Path));
        Assert.Equal(["english/ui"], ReadList(Cdn("english/" + ResourceNames.LanguageList)).Select(entry => entry.Path));
        // English has no scripts of its own, so its pack takes the base ones. Without a packs.json
        // there is a single pack for levels 1 to 9999.
        Assert.Equal(["english/ui", ResourceNames.Scripts, ResourceNames.Manifest], PackListOf("english/version/1-9999.json"));
        Assert.DoesNotContain(ReadList(Cdn("indonesian/" + ResourceNames.AssetList)), entry => entry.Path == "english/ui");
        Assert.False(File.Exists(Packaged("indonesian/" + ResourceNames.Scripts)));
        // A language's bundle is complete in itself: the file that English lacks is filled in from
        // the base, and the one it has takes the base one's place.
        Assert.Equal(["shared", "Title"], AssetBundle.LoadFromFile(Packaged("english/ui"))!.LoadAllAssets().Select(asset => asset.ToString()));
    }

    /// <summary>
    /// Each case writes one bad file over a game that packs well, and gives the start of the
    /// problem that must be reported for it. An empty reason, as for the broken image, checks only
    /// that the file is named.
    /// </summary>
    [Theory]
    [InlineData("config.txt", "{\n,}", "line 2 is not valid JSON")]
    [InlineData("launchConfig.txt", """{"DefaultLanguage": "Elvish"}""", "\"DefaultLanguage\" must be one of")]
    [InlineData("scripts/ui/shop.lua", "local a = 1\nif a then", "line 2: 'end' expected")]
    [InlineData("scripts/main.lua", "", "its name differs from scripts/Main.lua only in case")]
    [InlineData("scripts/ui_login.lua", "", "it and scripts/ui/login.lua would both be the script 'ui_login'")]
    [InlineData("bundles/loose.txt", "", "it must lie in a bundle's folder")]
    [InlineData("bundles/version/a.txt", "", "the name 'version' is one of the client's own")]
    [InlineData("bundles/my ui/a.txt", "", "'my ui' becomes part of an address")]
    [InlineData("bundles/ui/b.ab/a.txt", "", "'ui/b.ab' cannot be told from the bundle 'ui'")]
    [InlineData("bundles/ui/p.png", "no image", "")]
    [InlineData("bundles/ui/p.png.import.json", "{}", "the file that these settings are for is missing")]
    [InlineData("bundles/ui/t.template.json", """{"name": "A", "size": 1}""", "'A': a scene object has no setting 'size'")]
    [InlineData("bundles/ui/s.scene.json", """{"objects": [{"template": "gone:t"}]}""", "Scene 's': 'gone:t' needs the bundle 'gone'")]
    [InlineData("languages/French", "", "the folders here are English and Indonesian")]
    [InlineData("packs.json", """{"1-5": [], "5-9": []}""", "\"5-9\" must start above level 5")]
    [InlineData("packs.json", """{"2-5": ["iu"]}""", "\"2-5\" names 'iu', which fits no bundle or file")]
    public void ABadSourceIsNamedWithItsReasonAndLeavesTheOutputWhole(string path, string text, string reason)
    {
        // Some cases are bad only beside these two files, such as ui_login.lua, which would get
        // the same script name as ui/login.lua.
        Source("scripts/ui/login.lua", "");
        Source("bundles/ui/a.txt", "");
        // A good pack comes first, so that there is an output which the failing one could spoil.
        GamePacker.Pack(Options with { Output = Folder["out"] });
        string[] before = Snapshot("out");

        Source(path, text);
        var failure = Assert.Throws<PackException>(() => GamePacker.Pack(Options with { Output = Folder["out"], Version = "1.0.1" }));
        Assert.StartsWith($"{path}: {reason}", failure.Problems[0]);
        Assert.Equal(before, Snapshot("out"));
    }

    [Fact]
    public void AFolderThatHoldsNoPackageIsNotReplaced()
    {
        // The output goes to Folder.Root, so this file lies just where the new package would go.
        string precious = Folder.Write("package/notes.txt", "mine");
        Assert.Throws<PackException>(() => GamePacker.Pack(Options));
        Assert.True(File.Exists(precious));
    }

    [Fact]
    public void WhatABakeStepAddsCanBeReferredToAndIsPacked()
    {
        Source("bundles/ui/a.txt", "Lamp");
        // No source file is called "baked". The pack succeeds only if the bake step runs before
        // the references are checked; otherwise it would be refused like 'gone:t' above.
        Source("bundles/ui/s.scene.json", """{"objects": [{"template": "baked"}]}""");
        GamePacker.Pack(Options with { BakeSteps = [new TemplateFromText()] });
        Assert.Equal("Lamp", AssetBundle.LoadFromFile(Packaged("ui"))!.LoadAsset("baked")!.Name);
    }

    /// <summary>
    /// The key, the table and the offset are tried singly and together, except that the table
    /// always comes with a key.
    /// </summary>
    [Theory]
    [InlineData("k3Y9", false, 0)]
    [InlineData("k3Y9", true, 0)]
    [InlineData("", false, 200)]
    [InlineData("k3Y9", true, 13)]
    public void TheLoaderFindsDisguisedFiles(string key, bool table, byte offset)
    {
        Source("bundles/ui/a.template.json", """{"children": [{"template": "props:rock"}]}""");
        Source("bundles/props.ab/rock.template.json", """{"name": "Rock"}""");
        Source("bundles/ui/label.template.json", """{"components": {"RectTransform": {}, "Text": {"font": "fonts/Default"}}}""");
        // The fixture's engine is stopped here and started again on the new package, so that
        // nothing it had loaded before can help the loader.
        EngineHost.Stop();
        GamePacker.Pack(Options with { Disguise = new(key, table, offset), Compression = BuildCompression.LZMA });
        Assert.False(BundleReader.IsBundle(Packaged("ui")));

        EngineHost.Start(new(Folder["package"], Folder["data"]) { Clock = Clock });
        Services.LocalServices.Install();
        // No update has run to fill this table, so it is filled from the package's own list. This
        // and the settings come before the first load.
        ReadList(Packaged(ResourceNames.AssetList)).ForEach(entry => UpdateManager.AssetMd5Info[entry.Path] = entry.Md5);
        (GameSetting.assetNameKey, GameSetting.isUseRandomWord, GameSetting.EncryptOffset) = (key, table, offset);

        // The values outlive a soft restart, after which the scripts are loaded again.
        Assert.NotNull(AssetBundleManager.LoadLuaAssetBundle(ResourceNames.Scripts));
        if (offset != 0)
        {
            // The recompression runs as a task over frames, so frames must be stepped until it is
            // done, before "ui" and its dependency are loaded.
            var run = FrameTask.Start(new AssetBundleRecompress().StartRecompressAssetBundles(["props.ab"], "", ResourceRoots.Cache, offset));
            StepUntil(() => run.IsDone);
        }

        AssetBundleManager.Initialize(ResourceNames.Manifest, loadManifest: true);
        // "Rock" is the name given in props.ab, so finding it shows that the dependency was found
        // and loaded too.
        Assert.NotNull(((SceneObject)AssetBundleManager.LoadAsset("ui", "a", typeof(SceneObject))!).Transform.Find("Rock"));
    }

    private static List<AssetUpdateInfo> ReadList(string file) => AssetUpdateInfoClass.Parse(File.ReadAllText(file)).infoList;

    private void Source(string path, string text) => Folder.Write("source/" + path, text);

    private string Cdn(string path) => Folder[$"cdn/{ResourceNames.Root}{path}"];

    private string Packaged(string path) => Folder[$"package/{ResourceNames.Root}{path}"];

    /// <summary>
    /// One line per file, with its relative path and MD5. They are sorted because the order of
    /// enumeration is not guaranteed; file times play no part.
    /// </summary>
    private string[] Snapshot(string folder) =>
    [
        .. Directory.EnumerateFiles(Folder[folder], "*", SearchOption.AllDirectories)
            .Select(file => $"{Path.GetRelativePath(Folder[folder], file)} {Md5.OfFile(file)}").Order(),
    ];

    /// <summary>
    /// A pack list's file name ends in its MD5, which is looked up in the base asset list. Single
    /// throws if the path is missing there or listed twice.
    /// </summary>
    private string[] PackListOf(string path) =>
        PackList.Parse(File.ReadAllText(Cdn($"{path}_{ReadList(Cdn(ResourceNames.AssetList)).Single(entry => entry.Path == path).Md5}")));

    private sealed class TemplateFromText : IBakeStep
    {
        /// <summary>
        /// Turns the text asset "a" into a template of that name: a.txt with "Lamp" gives {"name":
        /// "Lamp"}.
        /// </summary>
        public void Bake(SourceBundle bundle) =>
            bundle.Add("baked.template.json", Encoding.UTF8.GetBytes($$"""{"name": "{{bundle.Assets.Load<TextAsset>("a")}}"}"""));
    }
}
