/*
 * Rewrites a bundle file with another compression and reports the outcome on the main thread. The
 * constructor checks its arguments on the caller's thread, then starts a thread that runs
 * Recompress. That method turns exceptions into a result and a message, which are posted back and
 * set just before the operation completes. Until then Result stays Pending.
 */
namespace Engine;

/// <summary>A bundle that is being written anew on a thread of its own. A failure is told only through the result.</summary>
public sealed class AssetBundleRecompressOperation : AsyncOperation
{
    // Nobody can stop an operation, so a repeated one may meet its predecessor at the same temporary file.
    private static readonly Lock[] OutputGates = [.. Enumerable.Range(0, 256).Select(_ => new Lock())];

    internal AssetBundleRecompressOperation(string inputPath, string outputPath, BuildCompression compression, LoadPriority priority)
    {
        ArgumentNullException.ThrowIfNull(inputPath);
        ArgumentNullException.ThrowIfNull(outputPath);
        ArgumentNullException.ThrowIfNull(compression);
        (InputPath, OutputPath) = (inputPath, outputPath);
        string input = Application.ToLocalPath(inputPath);
        new Thread(() =>
        {
            var outcome = Recompress(input, outputPath, compression);
            MainThread.Post(() =>
            {
                (Result, HumanReadableResult) = outcome;
                Complete();
            });
        })
        { IsBackground = true, Name = "Recompression", Priority = (ThreadPriority)priority }.Start();
    }

    public string InputPath { get; }

    public string OutputPath { get; }

    public RecompressResult Result { get; private set; } = RecompressResult.Pending;

    public string HumanReadableResult { get; private set; } = "";

    public bool Success => Result == RecompressResult.Success;

    private static (RecompressResult, string) Recompress(string input, string output, BuildCompression compression)
    {
        // Holds the result for the step under way: a failure to open the input is InputUnreadable,
        // and one after that is WriteFailed. InvalidDataException means InputDamaged at either
        // step.
        var failure = RecompressResult.InputUnreadable;
        try
        {
            using var reader = BundleReader.Open(input);
            failure = RecompressResult.WriteFailed;
            // Equal paths hash alike and so share a lock; different paths that meet at one merely
            // wait. The cast keeps a negative hash from giving a negative index.
            lock (OutputGates[(uint)output.GetHashCode() % OutputGates.Length])
                AtomicFile.Write(output, stream => BundleWriter.Write(stream, reader.Name, reader.ReadAll(), compression));
            return (RecompressResult.Success, "");
        }
        catch (Exception e)
        {
            return (e is InvalidDataException ? RecompressResult.InputDamaged : failure, e.Message);
        }
    }
}
