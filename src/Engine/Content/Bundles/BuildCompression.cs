namespace Engine;

/// <summary>How a bundle is to be written.</summary>
/// <param name="Level">From 0, the fastest, to 9, the smallest.</param>
/// <param name="BlockSize">Bytes before compression; reading one asset unpacks only the blocks it lies in.</param>
public sealed record BuildCompression(CompressionMethod Method, int Level, int BlockSize)
{
    public static BuildCompression Uncompressed { get; } = new(CompressionMethod.None, 0, 128 << 10);

    public static BuildCompression LZ4 { get; } = new(CompressionMethod.Lz4, 4, 128 << 10);

    /// <summary>Fast enough to be written on the player's device.</summary>
    public static BuildCompression LZ4Runtime { get; } = new(CompressionMethod.Lz4, 0, 128 << 10);

    /// <summary>The smallest download and the slowest to read.</summary>
    public static BuildCompression LZMA { get; } = new(CompressionMethod.Lzma, 5, 1 << 20);
}
