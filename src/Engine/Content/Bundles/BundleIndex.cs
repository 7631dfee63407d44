/*
 * Describes a bundle's blocks and files, and converts that description to and from bytes. A writer
 * calls WriteHeader, writes the blocks, then calls WriteWithFooter; a reader uses CheckHeader and
 * Parse. Only sizes are stored, not offsets, so the order of both lists is part of the format.
 * Parse reads fields in exactly the order WriteWithFooter writes them, so the two must change
 * together, along with FormatVersion.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// What a bundle holds. The file is: signature and format version, the blocks, this index, then the index's size and checksum.
/// The files' bytes follow one another without gaps and are cut into blocks of one size; only the last block is shorter.
/// </summary>
internal sealed record BundleIndex(string Name, int BlockSize, List<BundleIndex.Block> Blocks, List<BundleIndex.Item> Files)
{
    /// <summary>
    /// Four signature bytes and a four-byte version; four bytes each for the index's size and
    /// checksum.
    /// </summary>
    public const int HeaderSize = 8, FooterSize = 8;

    private const uint FormatVersion = 1;

    public readonly record struct Block(CompressionMethod Method, int StoredSize, uint Checksum);

    public readonly record struct Item(string Path, int Size);

    /// <summary>
    /// Summed as long, because files that each fit an int can together exceed it.
    /// </summary>
    public long DataSize => Files.Sum(file => (long)file.Size);

    public static ReadOnlySpan<byte> Signature => "BRMB"u8;

    public static void WriteHeader(BinaryWriter writer)
    {
        writer.Write(Signature);
        writer.Write(FormatVersion);
    }

    public static void CheckHeader(ReadOnlySpan<byte> header)
    {
        if (!header.StartsWith(Signature))
            throw new InvalidDataException("it is not a bundle");
        if (BinaryPrimitives.ReadUInt32LittleEndian(header[Signature.Length..]) is var version and not FormatVersion)
            throw new InvalidDataException($"it has format version {version}, and this client reads version {FormatVersion}");
    }

    public static BundleIndex Parse(byte[] bytes)
    {
        try
        {
            var reader = new BinaryReader(new MemoryStream(bytes));
            var index = new BundleIndex(reader.ReadString(), reader.ReadInt32(), [], []);
            // Entries are added as they are read, so an overlarge count runs into the end of the
            // stream instead of reserving memory up front.
            for (int left = reader.ReadInt32(); left > 0; left--)
                index.Blocks.Add(new((CompressionMethod)reader.ReadByte(), reader.ReadInt32(), reader.ReadUInt32()));
            for (int left = reader.ReadInt32(); left > 0; left--)
                index.Files.Add(new(reader.ReadString(), reader.ReadInt32()));
            return index.IsConsistent() ? index : throw new InvalidDataException("its index contradicts itself");
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            // Running out of bytes is an IOException, a bad string length a FormatException. The
            // InvalidDataException thrown above is neither and keeps its own message.
            throw new InvalidDataException("its index cannot be read", e);
        }
    }

    public void WriteWithFooter(BinaryWriter output)
    {
        var bytes = new MemoryStream();
        var writer = new BinaryWriter(bytes);
        writer.Write(Name);
        writer.Write(BlockSize);
        writer.Write(Blocks.Count);
        foreach (var block in Blocks)
        {
            writer.Write((byte)block.Method);
            writer.Write(block.StoredSize);
            writer.Write(block.Checksum);
        }

        writer.Write(Files.Count);
        foreach (var file in Files)
        {
            writer.Write(file.Path);
            writer.Write(file.Size);
        }

        // The index is built in memory first because its length and checksum must follow it. The
        // footer's fixed size lets a reader find it from the end of the file.
        byte[] index = bytes.ToArray();
        output.Write(index);
        output.Write(index.Length);
        output.Write(BlockCodec.Checksum(index));
    }

    /// <summary>
    /// The block size is checked first, which keeps zero out of the division below. That division
    /// rounds up: 300000 bytes in blocks of 131072 need 3, and no bytes need 0.
    /// </summary>
    private bool IsConsistent() =>
        BlockSize is >= BlockCodec.MinBlockSize and <= BlockCodec.MaxBlockSize &&
        Blocks.TrueForAll(block => block.StoredSize > 0 && block.StoredSize <= BlockSize && Enum.IsDefined(block.Method)) &&
        Files.TrueForAll(file => file.Size >= 0 && file.Size <= Array.MaxLength) &&
        Files.DistinctBy(file => file.Path).Count() == Files.Count &&
        Blocks.Count == (DataSize + BlockSize - 1) / BlockSize;
}
