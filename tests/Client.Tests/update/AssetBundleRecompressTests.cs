/*
 * Drives the recompress job from Lua over real bundle files, in a packaged input folder and a
 * cache output folder. The constructor writes two valid bundles and one damaged file, and hands
 * both folders to the scripts as `from` and `to`. List runs go through `RunList`, which steps
 * frames until the coroutine ends; the tests then check the job's fields and which files remain in
 * each folder. The script global `job` carries the job from one `Run` to the next within a test.
 */
using System.Collections;
using Brennmark.Tests.Bundles;

namespace Brennmark.Tests.Update;

public sealed class AssetBundleRecompressTests : BundleFixture
{
    public AssetBundleRecompressTests()
    {
        Set("from", PackagedRoot);
        Set("to", CacheRoot);
        Run("Recompress = TQGame.Update.AssetBundleRecompress");
        // 5000 equal letters compress to very little, so a change of compression shows clearly in
        // the file's length.
        WriteBundle(PackagedRoot, "ui/a.ab", ("a.txt", new string('a', 5000)));
        WriteBundle(PackagedRoot, "b.ab");
        File.WriteAllText(PackagedRoot + "bad.ab", "not a bundle at all");
    }

    [Fact]
    public void AListRunGoesOnAfterAFailureAndDeletesOnlyInputsThatWereReplaced()
    {
        Run("job = Recompress.New(2, 1, true)");
        // Neither `version/c.ab` nor `notes.txt` exists. Both still count towards the expected
        // `curCount` of 5, yet the error text names `bad.ab` alone.
        RunList(offset: 0, "bad.ab", "ui/a.ab", "version/c.ab", "b.ab", "notes.txt");

        Run("assert(job.isDone and job.progress == 100 and job.curCount == 5 and job.isHaveError and names.Count == 0)");
        Assert.Equal($"InputDamaged{PackagedRoot}bad.ab", Eval<string>("job.errorMsg"));
        Assert.Equal(["bad.ab"], FilesIn(PackagedRoot));
        Assert.Equal(["b.ab", "ui/a.ab"], FilesIn(CacheRoot));
        Assert.Equal(5000, AssetBundle.LoadFromFile(CacheRoot + "ui/a.ab")!.LoadAsset<TextAsset>("a")!.Text.Length);
        Run("job:Dispose(); assert(not job.isDone and not job.isHaveError)");
    }

    [Theory]
    [InlineData("missing.ab", "write encrypt file failed")]
    [InlineData("bad.ab", "InputDamaged")]
    [InlineData("../escape.ab", "The name '../escape.ab' leads outside")]
    public void WithAnOffsetNoPlainCopyIsLeftBehind(string failing, string error)
    {
        GameSetting.EncryptOffset = 9;
        // Shifts each byte by the offset, wrapping at 256 (250 becomes 3), so that the input
        // matches the offset of 9 given to the job.
        File.WriteAllBytes(PackagedRoot + "b.ab", Array.ConvertAll(File.ReadAllBytes(PackagedRoot + "b.ab"), value => (byte)(value + 9)));
        Run("job = Recompress.New()");
        RunList(offset: 9, failing, "b.ab");

        Assert.StartsWith(error, Eval<string>("job.errorMsg"));
        Assert.Equal(["b.ab"], FilesIn(CacheRoot));
        Run("assert(TQGame.Manager.AssetBundleManager.GetAssetBundle('b.ab'))");
    }

    [Fact]
    public void ABundleRecompressedOntoItselfIsNotDeleted()
    {
        long before = new FileInfo(PackagedRoot + "ui/a.ab").Length;
        Run("""
            job = Recompress.New(1, 0, true)
            job:SignleRecompressAssetBundle(from .. "ui/a.ab", from .. "ui/a.ab", Engine.BuildCompression.Uncompressed, 2)
            """);
        StepUntil("job.isDone");
        // Input and output are one path here, so a deletion would make `Length` throw.
        Assert.True(new FileInfo(PackagedRoot + "ui/a.ab").Length > before + 4000);
    }

    [Fact]
    public void AFailedStopIsLoggedAndKeepsTheTasks()
    {
        List<FrameTask> tasks = [];
        // The iterator gets the very list that holds its task. Its `finally` can run only once the
        // iterator has entered the `try`.
        tasks.Add(CoroutineCreator.Start(GrowsWhenStopped(tasks)));
        Set("tasks", tasks);

        Run("""
            job = Recompress.New()
            job.curCoroutineList = tasks
            job:StopCoroutine()
            assert(job.curCoroutineList.Count == 2)
            job:Dispose()
            assert(job.curCoroutineList == nil and not job.isHaveError)
            """);

        Assert.Contains("Collection was modified", Assert.Single(TakeErrors()));
    }

    // Stopping a task ends its steps, so the list that holds it changes while it is walked.
    private static IEnumerator GrowsWhenStopped(List<FrameTask> tasks)
    {
        try
        {
            while (true)
                yield return null;
        }
        finally
        {
            tasks.Add(CoroutineCreator.Start(Array.Empty<object>().GetEnumerator()));
        }
    }

    private static IEnumerable<string> FilesIn(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(folder, file)).Order();

    /// <summary>
    /// Each call builds a new list, shared with the script as `names`; the job empties that same
    /// object as it works.
    /// </summary>
    private void RunList(byte offset, params List<string> names)
    {
        Set("names", names);
        var run = FrameTask.Start(Eval<IEnumerator>($"job:StartRecompressAssetBundles(names, from, to, {offset})"));
        StepUntil(() => run.IsDone);
    }
}
