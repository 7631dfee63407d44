/*
 * Checks asset bundles from their bytes up to loaded scenes: reading back, damage, background
 * loading, unloading, references between bundles, recompression and the manifest. Pack and Prose
 * build small bundles in memory with BundleWriter, and the tests open them from bytes or from
 * files in the test folder. Background requests only finish while frames are stepped, so those
 * tests call Step or StepUntil before they look at a result.
 */
using System.Text;
using CsCheck;
using Engine.SceneManagement;

namespace Engine.Tests.Content;

public sealed class AssetBundleTests : EngineFixture
{
    private static readonly BuildCompression[] Compressions = [BuildCompression.Uncompressed, BuildCompression.LZ4, BuildCompression.LZMA];

    [Fact]
    public void FilesOfAnySizeComeBackInAnyOrderWithEveryCompression() =>
        Gen.Select(Gen.Byte[0, 3].Array[0, 3000].Array[0, 6], Gen.Int[0, 2].Select(i => Compressions[i])).Sample((contents, compression) =>
        {
            // There can be no files at all, and a file can be empty or, with up to 3000 bytes,
            // span several blocks of 1024.
            var files = contents.Select((bytes, i) => KeyValuePair.Create($"{i}.bytes", bytes)).ToArray();
            using var reader = BundleReader.Open(BundleWriter.ToBytes("b", files, compression with { BlockSize = 1024 }));
            // Reading from the last file to the first makes the reader go back to blocks that lie
            // before the one it has just read.
            foreach (var (path, bytes) in Enumerable.Reverse(files))
                Assert.Equal(bytes, reader.Read(path));
        }, iter: 40, threads: 1);

    [Fact]
    public void ATruncatedOrBitFlippedBundleLoadsAsNoneWithOneErrorLine()
    {
        // The small block size spreads the 3000 characters over several blocks, so damage can also
        // fall on a later one.
        byte[][] sound = [.. Compressions.Select(compression => Pack("b", compression with { BlockSize = 1024 }, ("a.txt", Prose(3000)), ("b.txt", "b")))];
        Gen.Select(Gen.Int[0, 2].Select(i => sound[i]), Gen.Int[0, 1 << 20], Gen.Int[0, 8]).Sample((bundle, place, bit) =>
        {
            // The value 8 for bit means a cut, and the remainder keeps the cut shorter than the
            // whole bundle. The values 0 to 7 flip that one bit of one byte in a copy, as 3 does
            // with a mask of 8, so the sound bundle stays whole for later rounds.
            byte[] damaged = bit == 8 ? bundle[..(place % bundle.Length)] : [.. bundle];
            if (bit < 8)
                damaged[place % bundle.Length] ^= (byte)(1 << bit);

            // A damaged size field must not make the loader reserve a huge buffer, so a failed
            // load may allocate at most 1 MiB on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Null(AssetBundle.LoadFromMemory(damaged));
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
            Assert.Contains("cannot be loaded", Assert.Single(TakeErrors()));
        }, iter: 1000, threads: 1);
    }

    [Fact]
    public void LoadsInTheBackgroundFromAPackageAddress()
    {
        Folder.Write("package/b.ab", Pack("b.ab", BuildCompression.LZMA, ("text/a.txt", "first"), ("b.txt", "second")));
        var request = AssetBundle.LoadFromFileAsync(Application.PackagedAssetsPath + "/b.ab");
        var missing = AssetBundle.LoadFromFileAsync(Folder["none.ab"]);
        StepUntil(() => request.IsDone && missing.IsDone);
        Assert.Null(missing.AssetBundle);
        Assert.Contains("none.ab cannot be loaded: there is no such file", Assert.Single(TakeErrors()));

        var bundle = request.AssetBundle!;
        // The name "A" must find text/a.txt, without its folder or extension and in the other
        // case.
        var (one, all) = (bundle.LoadAssetAsync("A", typeof(TextAsset)), bundle.LoadAllAssetsAsync());
        Step();
        Assert.Equal("first", one.Asset?.ToString());
        Assert.Equal(2, all.AllAssets.Length);

        // The bundle is unloaded while this request still waits. The request must finish with no
        // asset, or whoever waits for it would wait forever.
        var late = bundle.LoadAssetAsync("b");
        bundle.Unload(false);
        Step();
        Assert.True(late is { IsDone: true, Asset: null });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnloadingDestroysTheLoadedAssetsOnlyWhenAsked(bool thorough)
    {
        var bundle = AssetBundle.LoadFromMemory(Pack("b", BuildCompression.LZ4, ("a.txt", "text")))!;
        var asset = bundle.LoadAsset("a");
        AssetBundle.UnloadAllAssetBundles(thorough);
        // A destroyed object compares equal to null although the reference is still there, which
        // is why the call below throws DestroyedObjectException and not NullReferenceException.
        Assert.True(bundle == null);
        Assert.Equal(thorough, asset == null);
        Assert.Throws<DestroyedObjectException>(() => bundle!.LoadAsset("a"));
    }

    [Fact]
    public void ALoadedBundleSurvivesItsFileBeingReplaced()
    {
        // The asset is first read after the file has been replaced, so the text must come from the
        // old contents and not from the new file at the same path.
        string path = Folder.Write("b.ab", Pack("b", BuildCompression.Uncompressed, ("a.txt", Prose(300_000))));
        var bundle = AssetBundle.LoadFromFile(path)!;
        AtomicFile.Write(path, Pack("b", BuildCompression.LZ4, ("a.txt", "new")));
        Assert.Equal(Prose(300_000), bundle.LoadAsset<TextAsset>("a")!.Text);
    }

    [Fact]
    public void AScenesReferencesReachIntoOtherLoadedBundles()
    {
        // The world is loaded before the bundle it refers to, so the reference can only be
        // resolved when the scene loads. It names the other bundle without ".ab", then the asset
        // after the colon.
        AssetBundle.LoadFromMemory(Pack("world.ab", BuildCompression.LZ4, ("Town.scene.json", """{"objects": [{"template": "props/shared:well"}]}""")));
        AssetBundle.LoadFromMemory(Pack("props/shared.ab", BuildCompression.LZ4, ("well.template.json", """{"name": "Well"}""")));
        SceneManager.LoadScene("Town");
        Step();
        Assert.NotNull(SceneObject.Find("Well"));
    }

    [Fact]
    public void RecompressionWritesTheWholeOutputOrNone()
    {
        byte[] input = Pack("b", BuildCompression.LZMA, ("a.txt", Prose(200_000)));
        Folder.Write("in.ab", input);
        Folder.Write("cut.ab", input[..^1]);
        (string From, string To)[] jobs = [("in.ab", "out/good.ab"), ("cut.ab", "out/cut.ab"), ("none.ab", "out/none.ab"), ("in.ab", "in.ab/under-a-file")];
        // The jobs fail in different places: one input lacks its last byte, one does not exist,
        // and one output would need a folder where in.ab is already a file.
        var operations = jobs.Select(job => AssetBundle.RecompressAssetBundleAsync(Folder[job.From], Folder[job.To], BuildCompression.LZ4Runtime)).ToArray();
        StepUntil(() => operations.All(operation => operation.IsDone));

        Assert.Equal(
            [RecompressResult.Success, RecompressResult.InputDamaged, RecompressResult.InputUnreadable, RecompressResult.WriteFailed],
            operations.Select(operation => operation.Result));
        // Finding a single file in the folder shows that the failed jobs left nothing behind, not
        // even a partial output.
        Assert.Equal(Pack("b", BuildCompression.LZ4Runtime, ("a.txt", Prose(200_000))), File.ReadAllBytes(Assert.Single(Directory.GetFiles(Folder["out"]))));
    }

    [Fact]
    public void TheManifestListsIndirectDependenciesAndEndsInACircle()
    {
        // The way from a through b leads back to a, so the walk has to remember where it has been.
        // The result leaves out a itself and names c once, although both a and d need it.
        var manifest = StoreWith(("m.asset.json", """{"type": "AssetBundleManifest", "dependencies": {"a": ["b", "c"], "b": ["d", "a"], "d": ["c"]}}"""))
            .Load<AssetBundleManifest>("m")!;
        Assert.Equal(["b", "c", "d"], manifest.GetAllDependencies("a"));
        Assert.Empty(manifest.GetAllDependencies("unknown"));
    }

    /// <summary>
    /// Gives the same text for the same length, so a test can build it again to compare. Each
    /// number gives four characters, as 32 gives 1024 % 977 = 47 and so "047 ", and a length of
    /// 3000 gives 750 of them.
    /// </summary>
    private static string Prose(int length) => string.Concat(Enumerable.Range(0, length / 4).Select(i => $"{i * i % 977:000} "));

    private static byte[] Pack(string name, BuildCompression compression, params (string Path, string Text)[] files) =>
        BundleWriter.ToBytes(name, files.Select(file => KeyValuePair.Create(file.Path, Encoding.UTF8.GetBytes(file.Text))), compression);
}
