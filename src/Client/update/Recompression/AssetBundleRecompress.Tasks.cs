using System.Collections;
using TQGame.Manager;

namespace TQGame.Update;

public sealed partial class AssetBundleRecompress
{
    private const string PlainCopySuffix = "_decrypt";

    private IEnumerator MultiQueueRecompressAsset(string inputFolder, string outputFolder, byte offset)
    {
        while (waitRecompressAssetList is [var name, ..])
        {
            waitRecompressAssetList.RemoveAt(0);
            string output = outputFolder + name;
            if (IsUnRecompressFile(name) || File.Exists(output))
            {
                UpdateProgress();
            }
            else if (!SafePath.IsConfined(name))
            {
                // The names come from the server's lists.
                Finish($"The name '{name}' leads outside its folder.");
            }
            else
            {
                yield return offset == 0
                    ? RecompressAssetBundleAsync(inputFolder + name, output, BuildCompression.LZ4Runtime, LoadPriority.High)
                    : RecompressPackagedAsync(name, output);
                GC.Collect();
            }
        }

        yield return null;
        _isDone |= ++curFinishQueue >= curStartingQueueCount;
    }

    /// <summary>Works from a plain copy of the packaged file; one left by an interrupted run is whole, so it is used again.</summary>
    private IEnumerator RecompressPackagedAsync(string name, string output)
    {
        string copy = output + PlainCopySuffix;
        if (!File.Exists(copy))
        {
            string packaged = AssetBundleManager.GetAssetFullPath(name, out bool isDownloaded);
            if (isDownloaded)
            {
                Finish(error: null);
                yield break;
            }

            for (int failures = 1; !TryWritePlainCopy(packaged, copy); failures++)
            {
                if (failures > maxRetry)
                {
                    Finish("write encrypt file failed");
                    yield break;
                }

                yield return null;
            }
        }

        yield return RecompressAssetBundleAsync(copy, output, BuildCompression.LZ4Runtime, LoadPriority.High);
        FileUtils.TryDelete(copy);
    }

    private IEnumerator RecompressAssetBundleAsync(string input, string output, BuildCompression compression, LoadPriority priority)
    {
        AssetBundleRecompressOperation operation;
        int failures = 0;
        do
        {
            yield return operation = CreateRecompressAssetbundle(input, output, compression, priority);
        }
        while (!operation.Success && ++failures <= maxRetry);

        if (operation.Success && isDeleteInputFile && Path.GetFullPath(input) != Path.GetFullPath(output))
            FileUtils.TryDelete(input);
        Finish(operation.Success ? null : operation.Result + input);
    }

    private static bool TryWritePlainCopy(string packaged, string copy)
    {
        try
        {
            return FileUtils.WriteFile(copy, AssetBundleManager.LoadDatasFromFile(packaged, ""));
        }
        catch (AndroidException)
        {
            return false;
        }
    }

    private void Finish(string? error)
    {
        if (error is not null)
            (isHaveError, errorMsg) = (true, error);
        _isDone = true;
        UpdateProgress();
    }
}
