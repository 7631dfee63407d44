using TQGame.Update;

namespace Brennmark;

/// <summary>Reads packaged files that are stored with a byte offset, and keeps plain copies of them in the cache.</summary>
public static class LoadFileAndroidBridge
{
    private const string ReaderClass = "com.varbo.hobr.LoadFile";

    private static AndroidObject? _reader;

    static LoadFileAndroidBridge() => EngineHost.Stopped += () => _reader = null;

    /// <param name="name">Relative to the package's asset folder.</param>
    /// <param name="assetName">The name of the copy in the cache; empty for no copy.</param>
    /// <exception cref="AndroidException">The package has no such file.</exception>
    public static byte[] SyncLoadPackagedAssestFile(string name, string? assetName)
    {
        byte[] bytes = (_reader ??= AndroidBridge.OpenClass(ReaderClass)).Call<byte[]>("LoadAB", name);
        DecryptBytes(bytes, GameSetting.EncryptOffset);
        WriteFile(assetName, bytes);
        return bytes;
    }

    public static void DecryptBytes(byte[] bytes, byte op)
    {
        if (op == 0)
            return;

        foreach (ref byte value in bytes.AsSpan())
            value -= op;
    }

    /// <summary>Leaves an existing copy alone, and also the bundles that reach the cache by recompression.</summary>
    public static void WriteFile(string? assetName, byte[] bytes)
    {
        if (string.IsNullOrEmpty(assetName) || !AssetBundleRecompress.IsUnRecompressFile(assetName))
            return;

        if (!SafePath.TryCombine(AssetLoadManagerPlugins.DownloadAssetPath, assetName, out string? path))
            Log.Error($"No copy of '{assetName}' is kept: its name leads outside the cache.");
        else if (!File.Exists(path))
            FileUtils.WriteFile(path, bytes);
    }
}
