using System.Collections;

namespace TQGame.Update;

/// <summary>Rewrites bundles with another compression in the background. The scripts poll its fields for progress and errors.</summary>
public sealed partial class AssetBundleRecompress(int maxQueue = 1, int maxRetry = 5, bool isdeleteInput = false)
{
    /// <summary>Further attempts after a failed one.</summary>
    public int maxRetry = maxRetry;

    /// <summary>In percent.</summary>
    public int progress;
    public int maxCount, curCount;
    public bool isHaveError;

    /// <summary>Of the last bundle that failed for good.</summary>
    public string errorMsg = "";

    /// <summary>Deletes each input file once its output is there.</summary>
    public bool isDeleteInputFile = isdeleteInput;
    public List<FrameTask>? curCoroutineList;
    public List<string>? waitRecompressAssetList;

    /// <summary>How many bundles are worked on at a time.</summary>
    public int maxQueue = maxQueue;
    public int curStartingQueueCount, curFinishQueue;

    private bool _isDone;

    public bool isDone => curFinishQueue >= curStartingQueueCount && _isDone;

    public static void CreateDirectory(string path) => AtomicFile.CreateFolderOf(path);

    /// <summary>True for all but the ".ab" bundles outside the version folder.</summary>
    public static bool IsUnRecompressFile(string? path) =>
        path?.ToLowerInvariant() is not { } lower || lower.Contains("version/") || lower.Contains(UpdateManager.ScriptBundleName) ||
        !lower.EndsWith(".ab", StringComparison.Ordinal);

    /// <summary>A task for the caller to run. It empties the list, and ends when every bundle is written, skipped or given up.</summary>
    /// <param name="encryptOffset">When not 0, the bundles are read from the package, through the package-file bridge.</param>
    public IEnumerator StartRecompressAssetBundles(List<string>? names, string rootPath, string outputPath, byte encryptOffset)
    {
        if (names is not [_, ..])
        {
            _isDone = true;
            yield break;
        }

        (progress, maxCount, curCount, waitRecompressAssetList) = (0, names.Count, 0, names);
        (curStartingQueueCount, curFinishQueue) = (Math.Min(names.Count, maxQueue), 0);
        StopCoroutine();
        for (int i = 0; i < curStartingQueueCount; i++)
            Start(MultiQueueRecompressAsset(rootPath, outputPath, encryptOffset));
        while (!isDone)
            yield return null;
    }

    public IEnumerator? StartRecompressAssetBundlesByDic(Dictionary<string, string>? names,
        string rootPath, string outputPath, byte encryptOffset) =>
        names is null ? null : StartRecompressAssetBundles([.. names.Keys], rootPath, outputPath, encryptOffset);

    public void SignleRecompressAssetBundle(string path, string output, BuildCompression compression, LoadPriority priority = LoadPriority.High)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(compression);
        isHaveError = false;
        StopCoroutine();
        Start(RecompressAssetBundleAsync(path, output, compression, priority));
    }

    public AssetBundleRecompressOperation CreateRecompressAssetbundle(
        string path, string output, BuildCompression compression, LoadPriority priority = LoadPriority.High)
    {
        try
        {
            CreateDirectory(output);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The operation meets the same obstacle and reports it as its result.
        }

        return AssetBundle.RecompressAssetBundleAsync(path, output, compression, priority);
    }

    public void UpdateProgress()
    {
        curCount = (int)Math.Clamp(curCount + 1L, 0, Math.Max(maxCount, 0));
        progress = maxCount <= 0 ? 0 : (int)(curCount * 100.0 / maxCount);
    }

    /// <summary>A failure is logged and keeps the list, so that a later call can stop what is left.</summary>
    public void StopCoroutine()
    {
        try
        {
            curCoroutineList?.ForEach(CoroutineCreator.Stop);
            curCoroutineList = null;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public void Dispose()
    {
        StopCoroutine();
        isHaveError = _isDone = false;
    }

    private void Start(IEnumerator steps) => (curCoroutineList ??= []).Add(CoroutineCreator.Start(steps));
}
