/*
 * Turns one block of bytes into its stored form and back, and computes the checksum that also
 * guards the bundle's index. Pack may fall back to storing the data raw, so the method it returns,
 * not the one asked for, has to be kept with the block. Unpack needs that method and the exact
 * unpacked size, since neither is in the stored bytes. Data that does not fit them ends in an
 * InvalidDataException.
 */
using System.Buffers.Binary;
using K4os.Compression.LZ4;
using SharpCompress.Compressors.LZMA;

namespace Engine;

/// <summary>Packs, unpacks and sums the blocks of a bundle.</summary>
internal static class BlockCodec
{
    public const int MinBlockSize = 1 << 10, MaxBlockSize = 1 << 24;

    private const int LzmaPropertiesSize = 5;

    /// <summary>CRC-32C.</summary>
    public static uint Checksum(ReadOnlySpan<byte> data)
    {
        // Eight bytes at a time, then the rest singly: 20 bytes take two long steps and four short
        // ones. Reading little-endian gives the same sum as going byte by byte, on any machine.
        uint sum = uint.MaxValue;
        for (; data.Length >= sizeof(ulong); data = data[sizeof(ulong)..])
            sum = BitOperations.Crc32C(sum, BinaryPrimitives.ReadUInt64LittleEndian(data));
        foreach (byte rest in data)
            sum = BitOperations.Crc32C(sum, rest);
        return ~sum;
    }

    /// <summary>Data that compression would not shrink is stored as it is.</summary>
    public static (CompressionMethod Method, byte[] Stored) Pack(byte[] data, BuildCompression compression)
    {
        int level = Math.Clamp(compression.Level, 0, 9);
        byte[] packed = compression.Method switch
        {
            CompressionMethod.None => data,
            CompressionMethod.Lz4 => PackLz4(data, level),
            CompressionMethod.Lzma => PackLzma(data, level),
            _ => throw new ArgumentException($"There is no compression method {compression.Method}."),
        };
        // Equal size counts as no gain, so a stored block is never larger than its data, which the
        // index's consistency check relies on.
        return packed.Length < data.Length ? (compression.Method, packed) : (CompressionMethod.None, data);
    }

    public static byte[] Unpack(byte[] stored, CompressionMethod method, int size) => method switch
    {
        CompressionMethod.None when stored.Length == size => stored,
        CompressionMethod.Lz4 => UnpackLz4(stored, size),
        CompressionMethod.Lzma when stored.Length > LzmaPropertiesSize => UnpackLzma(stored, size),
        _ => throw Malformed(),
    };

    private static byte[] PackLz4(byte[] data, int level)
    {
        byte[] packed = new byte[LZ4Codec.MaximumOutputSize(data.Length)];
        // Levels 0 to 2 use the fast encoder; 3 to 9 match the library's own level numbers.
        return packed[..LZ4Codec.Encode(data, packed, level < (int)LZ4Level.L03_HC ? LZ4Level.L00_FAST : (LZ4Level)level)];
    }

    private static byte[] UnpackLz4(byte[] stored, int size)
    {
        byte[] data = new byte[size];
        // A decoding error gives a negative count, so this one comparison catches both broken and
        // short data.
        return LZ4Codec.Decode(stored, data) == size ? data : throw Malformed();
    }

    private static byte[] PackLzma(byte[] data, int level)
    {
        var packed = new MemoryStream();
        var properties = new LzmaEncoderProperties(eos: false, DictionarySize(data.Length), numFastBytes: 8 + 8 * level);
        using (var encoder = LzmaStream.Create(properties, isLzma2: false, packed))
        {
            // The properties go in front because UnpackLzma takes the first five bytes as such.
            // There is no end marker, so the decoder must be told the size.
            packed.Write(encoder.Properties);
            encoder.Write(data);
        }

        // Only after the encoder is disposed is its last output in the stream.
        return packed.ToArray();
    }

    private static byte[] UnpackLzma(byte[] stored, int size)
    {
        // The decoder allocates the dictionary that the block asks for, so the block does not get to choose.
        byte[] properties = stored[..LzmaPropertiesSize], data = new byte[size];
        // The dictionary size follows the first property byte. PackLzma derived it from the same
        // block length, so overwriting it leaves a proper block unchanged.
        BinaryPrimitives.WriteInt32LittleEndian(properties.AsSpan(1), DictionarySize(size));
        try
        {
            var body = new MemoryStream(stored, LzmaPropertiesSize, stored.Length - LzmaPropertiesSize);
            using var decoder = LzmaStream.Create(properties, body, body.Length, size);
            decoder.ReadExactly(data);
            return data;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw Malformed(e);
        }
    }

    /// <summary>
    /// A power of two of at least 4096: 5000 bytes give 8192. Packing and unpacking must share this
    /// rule, or matches could reach back beyond the decoder's dictionary.
    /// </summary>
    private static int DictionarySize(int blockSize) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(blockSize, 1 << 12));

    private static InvalidDataException Malformed(Exception? cause = null) => new("a block cannot be unpacked", cause);
}
