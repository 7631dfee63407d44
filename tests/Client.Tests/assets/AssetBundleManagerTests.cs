/*
 * Checks the reference counting, background loading, path lookup and damage handling of
 * AssetBundleManager, called mostly from Lua. The constructor writes small bundles and a manifest
 * into the package folder, then initialises the manager. Tests load and unload through the script
 * global M, and compare Loaded, the bundles the engine really holds, and Heard, the names passed
 * to the hear callback. Background loads move only when the engine is stepped, so those tests use
 * StepUntil before asserting.
 */
using TQGame.Manager;
using TQGame.Update;

namespace Brennmark.Tests.Bundles;

public sealed class AssetBundleManagerTests : BundleFixture
{
    public AssetBundleManagerTests()
    {
        // The dependencies form the chain town to props to base, with cave also on props. Two
        // entries are odd on purpose: ruin needs "lost", which is never written, and hen and egg
        // need each other. base has no entry at all.
        WriteBundle(PackagedRoot, "AssetBundles", ("AssetBundleManifest.asset.json", """
            {"type": "AssetBundleManifest", "dependencies": {"town": ["props"], "cave": ["props"], "props": ["base"], "ruin": ["base", "lost"],
                "hen": ["egg"], "egg": ["hen"]}}
            """));
        // The inn template takes its barrel from props, so it is complete only if the dependency
        // was loaded first.
        WriteBundle(PackagedRoot, "town", ("inn.template.json", """{"children": [{"template": "props:barrel"}]}"""), ("Town.scene.json", """
            {"objects": [{"template": "inn"}]}
            """));
        WriteBundle(PackagedRoot, "props", ("barrel.template.json", """{"name": "Barrel"}"""));
        foreach (string name in (string[])["base", "cave", "ruin", "hen", "egg"])
            WriteBundle(PackagedRoot, name, ("a.txt", "A"), ("b.txt", "B"));
        Run("""
            M = TQGame.Manager.AssetBundleManager
            Any, Object = typeof(Engine.EngineObject), typeof(Engine.SceneObject)
            heard = {}
            function hear(asset) heard[#heard + 1] = asset and asset.Name or "nil" end
            M.Initialize("AssetBundles", true)
            """);
    }

    /// <summary>
    /// Asks the engine and not the manager, so a bundle the manager has forgotten but not unloaded
    /// still shows. The manifest's own bundle is absent from the expected lists, so initialising
    /// must release it.
    /// </summary>
    private static string Loaded => string.Join(' ', AssetBundle.GetAllLoadedAssetBundles().Select(bundle => bundle.Name).Order());

    private string Heard => Eval<string>("table.concat(heard, ' ')");

    [Fact]
    public void DependenciesComeWithTheirFirstDependantAndGoWithTheLast()
    {
        // town has two dependencies because the indirect one, base, is counted; base gives nil,
        // not an empty array.
        Run("""
            assert(M.GetAllDependencies("town").Length == 2 and M.GetAllDependencies("base") == nil)
            inn = M.LoadAsset("town", "inn", Object)
            assert(inn.Transform:Find("Barrel"))
            kept = M.LoadAsset("cave", "a", Any)
            M.UnloadAssetBundle("town", true)
            """);
        // town has gone, but props and base are still needed by cave.
        Assert.Equal("base cave props", Loaded);
        Run("M.UnloadAssetBundle('cave')");
        Assert.Equal("", Loaded);
        // Unloading cave without the second argument leaves its assets alive, while passing true
        // for town destroyed inn.
        Assert.True(Eval<EngineObject>("kept") != null);
        Assert.True(Eval<EngineObject>("inn") == null);

        // GetAssetBundle loads the named bundle alone, without props and base.
        Run("assert(M.GetAssetBundle('town'):Contains('inn'))");
        Assert.Equal("town", Loaded);
    }

    /// <summary>
    /// Dependencies aren't counted per load of their dependant: two loads of cave need two unloads
    /// to remove cave, but the first already lets props and base go. A load whose asset is missing
    /// counts as well.
    /// </summary>
    [Fact]
    public void TheFirstUnloadOfABundleLoadedTwiceReleasesItsDependencies()
    {
        Run("M.LoadAsset('cave', 'a', Any); M.LoadAsset('cave', 'missing', Any); M.UnloadAssetBundle('cave')");
        Assert.Equal("cave", Loaded);
        Run("M.UnloadAssetBundle('cave')");
        Assert.Equal("", Loaded);
    }

    [Fact]
    public void ABatchIsServedInOrderAndEachRequestAddsAReference()
    {
        // An empty name and a wrong type both answer nil. The calls take two callbacks, either of
        // which may be nil, so the third request is heard twice and the five requests give 1 + 1 +
        // 2 + 1 + 2 = 7 entries.
        Run("""
            M.LoadAssetAsync("cave", "b", Any, hear)
            M.LoadAssetAsync("cave", "a", Any, nil, hear)
            M.LoadAssetAsync("cave", "", Any, hear, hear)
            M.LoadAssetAsync("cave", "a", Object, hear)
            M.LoadAllAssetAsync("cave", nil, Any, function(all) hear(all[0]) end, function(all) hear(all[1]) end)
            """);
        StepUntil("#heard == 7");
        Assert.Equal("b a nil nil nil a b", Heard);
        Assert.Equal("base cave props", Loaded);

        // Five requests made five references, so four unloads leave cave loaded, though its
        // dependencies went with the first.
        Run("for i = 1, 4 do M.UnloadAssetBundle('cave') end");
        Assert.Equal("cave", Loaded);
        Run("M.UnloadAssetBundle('cave')");
        Assert.Equal("", Loaded);
    }

    [Theory]
    [InlineData("nowhere")]
    [InlineData("ruin")]
    public void ABatchWhoseBundleOrDependencyIsMissingIsDroppedWithAnError(string name)
    {
        // The second attempt shows that a failed load leaves no pending entry behind on which a
        // new request would wait forever.
        for (int attempt = 1; attempt <= 2; attempt++)
        {
            Run($"M.LoadAssetAsync('{name}', 'a', Any, hear)");
            StepUntil(() => TakeErrors().Contains("LoadAssetBundle fail: " + name));
        }

        Assert.Equal("", Heard);
        // For ruin the bundle itself and base could be loaded and only "lost" fails, so this also
        // checks that nothing of a partial load remains. Unloading a name that isn't loaded does
        // no harm.
        Run($"M.UnloadAssetBundle('{name}'); M.UnloadAssetBundle('{name}')");
        Assert.Equal("", Loaded);
    }

    /// <summary>
    /// Both first requests fall into one batch, so the error in the first callback also costs the
    /// second its answer. The later request for b is heard alone.
    /// </summary>
    [Fact]
    public void AFailingCallbackEndsItsBatchButNotTheLoader()
    {
        Run("M.LoadAssetAsync('base', 'a', Any, function() error('oops') end); M.LoadAssetAsync('base', 'a', Any, hear)");
        StepUntil(() => TakeErrors().Any(line => line.Contains("oops")));
        Run("M.LoadAssetAsync('base', 'b', Any, hear)");
        StepUntil("#heard > 0");
        Assert.Equal("b", Heard);
    }

    [Fact]
    public void AnUnloadDuringABackgroundLoadWaitsForItAndSparesItsRequests()
    {
        // The background request, the direct load and the unload all happen before the engine
        // steps, so the unload comes while the first load is still running.
        Run("""
            M.LoadAssetAsync("town", "inn", Object, hear)
            early = M.LoadAsset("town", "inn", Object)
            M.UnloadAssetBundle("town", true)
            """);
        var early = Eval<EngineObject>("early");
        Assert.True(early != null);

        // The local variable isn't reassigned, so the comparison turns true when the object is
        // destroyed: EngineObject's == treats a destroyed object as null. The queued request still
        // gets a living inn.
        StepUntil(() => early == null && Heard == "inn");
        Assert.Equal("base props town", Loaded);
        // One unload is enough, because the direct load's reference has already been given up and
        // only the background request's is left.
        Run("M.UnloadAssetBundle('town')");
        Assert.Equal("", Loaded);
    }

    /// <summary>
    /// A direct load during a background load of the same bundle must share its result: both
    /// callers get the same asset, and two unloads balance the two references.
    /// </summary>
    [Fact]
    public void ALoadThatOvertakesABackgroundLoadLeavesOneCopyAndTrueCounts()
    {
        Run("M.LoadAssetAsync('cave', 'a', Any, function(asset) late = asset end); early = M.LoadAsset('cave', 'a', Any)");
        StepUntil("late");
        Run("assert(early == late)");
        Assert.Equal("base cave props", Loaded);
        Run("M.UnloadAssetBundle('cave'); M.UnloadAssetBundle('cave')");
        Assert.Equal("", Loaded);
    }

    /// <summary>
    /// A loader that finished a bundle only after its dependencies were complete would wait forever
    /// here, as hen waits for egg and egg for hen.
    /// </summary>
    [Fact]
    public void BundlesThatDependOnEachOtherLoadSideBySide()
    {
        Run("M.LoadAssetAsync('hen', 'a', Any, hear); M.LoadAssetAsync('egg', 'a', Any, hear)");
        StepUntil("#heard == 2");
        Run("M.UnloadAssetBundle('hen'); M.UnloadAssetBundle('egg')");
        Assert.Equal("", Loaded);
    }

    /// <summary>
    /// Entries match part of a name: "as" fits base and "rop" fits props. base was loaded before
    /// the list was set, so it can still go; props came in later with cave, so it stays.
    /// </summary>
    [Fact]
    public void TheDontUnloadListKeepsBundlesThatLoadAfterIt()
    {
        Run("""
            M.GetAssetBundle("base")
            M.SetDontUnloadList({"as", "rop"})
            M.LoadAsset("cave", "a", Any)
            M.UnloadAssetBundle("cave")
            M.UnloadAssetBundle("base")
            """);
        Assert.Equal("props", Loaded);
    }

    [Fact]
    public void ScenesLoadFromTheirBundles()
    {
        // A scene in a missing bundle returns nil and logs one error; it doesn't raise a script
        // error.
        Run("loading = M.LoadSceneAsync('town', 'Town', true); assert(M.LoadSceneAsync('nowhere', 'Town', true) == nil)");
        Assert.Single(TakeErrors());
        Step();
        // Finding the barrel shows that the scene load also brought in props, which the inn
        // template refers to.
        Assert.NotNull(SceneObject.Find("inn/Barrel"));
        Run("M.UnloadSceneAsync('Town')");
        Step();
        Assert.Null(SceneObject.Find("inn"));
    }

    [Fact]
    public void AfterASoftRestartBundlesLoadAsTheyDidTheFirstTime()
    {
        // Two loads leave a count of 2. If UnInitialize kept it, the single unload at the end
        // wouldn't empty the list.
        Run("M.LoadAsset('town', 'inn', Object); M.LoadAsset('town', 'inn', Object)");
        AssetBundleManager.UnInitialize();
        AssetBundle.UnloadAllAssetBundles(unloadAllObjects: true);

        Run("M.Initialize('AssetBundles', true); assert(M.LoadAsset('town', 'inn', Object).Transform:Find('Barrel')); M.UnloadAssetBundle('town')");
        Assert.Equal("", Loaded);
    }

    [Fact]
    public void AnAtlasIsAskedOfTheScriptsAndAskedAgainAfterASoftRestart()
    {
        Folder.Write("icons/dot.png", File.ReadAllBytes(Repository.PathOf("content/textures/SoftDot.png")));
        Folder.Write("icons/dot.png.import.json", """{"atlas": "icons"}""");
        Folder.Write("icons/sheet.atlas.json", """{"tag": "icons", "sprites": ["dot"]}""");
        var icons = new FolderStore("icons", Folder["icons"]);
        List<object?> asked = [];
        EventManager.Instance.AddEventListener(EventName.SpriteAtlasCallback, asked.Add);

        // The sprite is destroyed at once, yet its atlas is still asked for, and only once.
        EngineObject.DestroyImmediate(icons.Load<Sprite>("dot"));
        Step(2);
        Assert.Equal(["icons"], asked);

        // The listener stays registered through the restart, so the second "icons" entry comes
        // from a new request and not from a new listener.
        AssetBundleManager.UnInitialize();
        AssetBundleManager.Initialize();
        var sprite = icons.Load<Sprite>("dot")!;
        Step(2);
        Assert.Equal(["icons", "icons"], asked);

        var atlas = icons.Load<Engine.U2D.SpriteAtlas>("sheet")!;
        Set("atlas", atlas);
        // Handing over the atlas switches the waiting sprite to the atlas texture and closes the
        // request, which is why the same call fails the second time.
        Run("M.SpriteAtlasCallback('icons', atlas)");
        Assert.Same(atlas.Texture, sprite.Texture);
        Assert.Contains("No sprite atlas 'icons' has been asked for", ErrorOf("M.SpriteAtlasCallback('icons', atlas)"));
    }

    /// <summary>
    /// With a key set, a listed bundle is found under its hash, and "Cave" is looked up in lower
    /// case; an unlisted one keeps its name. With a nonzero offset the package path is relative,
    /// with zero it is absolute. A cached bundle wins whatever the key and offset are.
    /// </summary>
    [Theory]
    [InlineData("cave", "", 0, "{package}/AssetBundles/Android/cave")]
    [InlineData("cave", "", 5, "AssetBundles/Android/cave")]
    [InlineData("Cave", "KEY", 5, "AssetBundles/Android/c0ffee.assetbundle")]
    [InlineData("unlisted", "KEY", 0, "{package}/AssetBundles/Android/unlisted")]
    [InlineData("base", "KEY", 5, "{cache}base")]
    public void TheCacheComesBeforeThePackage(string name, string key, byte offset, string expected)
    {
        WriteBundle(CacheRoot, "base");
        UpdateManager.AssetMd5Info["cave"] = "c0ffee";
        (GameSetting.assetNameKey, GameSetting.EncryptOffset) = (key, offset);
        Run($"path, cached = M.GetAssetFullPath('{name}', nil)");
        Assert.Equal(expected.Replace("{package}", Application.PackagedAssetsPath).Replace("{cache}", CacheRoot), Eval<string>("path"));
        Assert.Equal(name == "base", Eval<bool>("cached"));
    }

    /// <summary>
    /// The four rows take the direct and background routes, through both the public loads and the
    /// internal file loads, as all of them must remove the damaged file.
    /// </summary>
    [Theory]
    [InlineData("M.LoadAsset('cave', 'a', Any)")]
    [InlineData("M.LoadAssetAsync('cave', 'a', Any, hear)")]
    [InlineData("M.LoadFileInternal('cave', M.GetAssetFullPath('cave', nil))")]
    [InlineData("M.LoadFileAsyncInternal('cave', M.GetAssetFullPath('cave', nil))")]
    public void ADamagedBundleInTheCacheGoesSoThatThePackageServesAndTheNextUpdateFetchesIt(string load)
    {
        string outside = Folder.Write("data/AssetBundles/outside", "not a bundle");
        WriteBundle(CacheRoot, "cave", ("a.txt", "cached"));
        byte[] bytes = File.ReadAllBytes(CacheRoot + "cave");
        // Flipping all the bits of one byte guarantees a change, whatever value was there, and
        // leaves the file's length as it was.
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(CacheRoot + "cave", bytes);
        StoredSettings.SetInt("IsNewPackage", 1);

        // This file can't be loaded as a bundle either, but its name leads out of the cache
        // folder, so it must be neither deleted nor allowed to reset IsNewPackage.
        Run("assert(M.LoadAsset('../outside', 'a', Any) == nil)");
        Assert.Equal((true, 1), (File.Exists(outside), StoredSettings.GetInt("IsNewPackage")));
        Run(load);
        StepUntil(() => !File.Exists(CacheRoot + "cave"));

        Assert.Equal(0, StoredSettings.GetInt("IsNewPackage"));
        Assert.Contains(TakeErrors(), line => line.Contains("cave is damaged"));
        // The cached copy held "cached" and the package holds "A", so the text tells which one was
        // served.
        Assert.Equal("A", Eval<string>("M.LoadAsset('cave', 'a', Any).Text"));
    }

    /// <summary>
    /// The language's bundle exists from the start, but base is chosen until "english/base" appears
    /// in the language's asset list; the file alone isn't enough.
    /// </summary>
    [Fact]
    public void TheScriptBundleIsTheLanguagesOwnOnlyWhenItsListSaysSo()
    {
        WriteBundle(PackagedRoot, "english/base");
        Assert.Equal("base", AssetBundleManager.LoadLuaAssetBundle("base")!.Name);
        LanguageVersionManager.SetLanguageAssetInfo(new() { ["english/base"] = new() });
        Assert.Equal("english/base", AssetBundleManager.LoadLuaAssetBundle("base")!.Name);
    }

    /// <summary>
    /// Missing arguments, a number for a flag, a nil type and a path outside the package must all
    /// reach the script as errors it can catch.
    /// </summary>
    [Theory]
    [InlineData("M.LoadRawAssetAsync('base', Any, hear)")]
    [InlineData("M.GetAssetFullPath('base')")]
    [InlineData("M.UnloadAssetBundle('base', 1)")]
    [InlineData("M.LoadAssetAsync('base', 'a', nil)")]
    [InlineData("M.LoadDatasFromFile('../data/secret', '')")]
    public void MisuseIsAScriptError(string call) => Assert.NotEmpty(ErrorOf(call));
}
