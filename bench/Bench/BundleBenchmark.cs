/*
 * Compares opening an LZ4 bundle and reading one or all of its assets with taking the MD5 of the
 * same file, a peer that has to pass over every byte on the disk.
 */
using Brennmark.TestSupport;

namespace Brennmark.Bench;

internal sealed class BundleBenchmark : IBenchmark
{
    private const int Files = 256, FileSize = 256 << 10;

    public IEnumerable<Figure> Run()
    {
        using var folder = new TempFolder();
        var random = new Random(1);
        var files = Enumerable.Range(0, Files).ToDictionary(i => $"{i}.bytes", _ => HalfCompressible(random));
        string bundle = folder.Write("bundle", BundleWriter.ToBytes("bundle", files, BuildCompression.LZ4Runtime));

        double floor = Measure.Seconds(() => Md5.OfFile(bundle), rounds: 5);
        double one = Measure.Seconds(() => Read(bundle, count: 1), rounds: 5), all = Measure.Seconds(() => Read(bundle, Files), rounds: 5);
        string peer = $"its MD5: {Measure.Format(floor)}";
        yield return new("Open and check a 64 MB bundle, read one asset", Measure.Format(one), peer, "at most half", one <= floor / 2);
        yield return new("  read all 256 assets", Measure.Format(all), peer, "at most twice", all <= floor * 2);
    }

    /// <summary>
    /// Fills the first 128 bytes of each 256 with random data and leaves the rest zero, so about
    /// half of a file compresses away. The fixed seed of the caller gives the same files on each
    /// run.
    /// </summary>
    private static byte[] HalfCompressible(Random random)
    {
        byte[] bytes = new byte[FileSize];
        for (int start = 0; start < FileSize; start += 256)
            random.NextBytes(bytes.AsSpan(start, 128));
        return bytes;
    }

    /// <summary>
    /// Opens the bundle anew on each call, so both figures include the cost of opening.
    /// </summary>
    private static void Read(string bundle, int count)
    {
        using var reader = BundleReader.Open(bundle);
        foreach (string path in reader.Paths.Take(count))
            reader.Read(path);
    }
}
