using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// An open bundle file. Opening checks every checksum; blocks are unpacked when a file in them is read.
/// Damage is an <see cref="InvalidDataException"/>. One thread at a time may use it.
/// </summary>
public sealed class BundleReader : IDisposable
{
    // A game holds hundreds of small bundles; they should not cost a file handle each.
    private const int KeptInMemory = 64 << 10;

    private readonly Stream _stream;
    private readonly BundleIndex _index;
    private readonly long[] _blockStarts;
    private readonly long _dataSize;
    private readonly OrderedDictionary<string, (long Start, int Size)> _files = [];
    private (int Number, byte[] Data) _lastBlock = (-1, []);

    private BundleReader(Stream stream)
    {
        _stream = stream;
        (_index, long indexStart) = ReadIndex();
        foreach (var file in _index.Files)
        {
            _files.Add(file.Path, (_dataSize, file.Size));
            _dataSize += file.Size;
        }

        _blockStarts = new long[_index.Blocks.Count + 1];
        _blockStarts[0] = BundleIndex.HeaderSize;
        foreach (var (number, block) in _index.Blocks.Index())
            _blockStarts[number + 1] = _blockStarts[number] + block.StoredSize;
        if (_blockStarts[^1] != indexStart)
            throw new InvalidDataException("its blocks do not fill it");

        byte[] scratch = new byte[_index.Blocks.Select(block => block.StoredSize).DefaultIfEmpty().Max()];
        for (int number = 0; number < _index.Blocks.Count; number++)
            ReadStored(number, scratch.AsSpan(0, _index.Blocks[number].StoredSize));
    }

    public string Name => _index.Name;

    public IReadOnlyList<string> Paths => _files.Keys;

    /// <summary>The reader keeps the file it opened, also when another is moved into its place.</summary>
    public static BundleReader Open(string path)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        try
        {
            if (file.Length > KeptInMemory)
                return new(file);

            byte[] bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            file.Dispose();
            return Open(bytes);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public static BundleReader Open(byte[] bytes) => new(new MemoryStream(bytes, writable: false));

    /// <summary>Whether the file is there and begins as a bundle does.</summary>
    public static bool IsBundle(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[BundleIndex.HeaderSize];
            file.ReadExactly(header);
            return header.StartsWith(BundleIndex.Signature);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public byte[] Read(string path)
    {
        var (start, size) = _files[path];
        byte[] bytes = new byte[size];
        for (int filled = 0; filled < size;)
        {
            var (number, offset) = Math.DivRem(start + filled, _index.BlockSize);
            var rest = ReadBlock((int)number).AsSpan((int)offset);
            int count = Math.Min(rest.Length, size - filled);
            rest[..count].CopyTo(bytes.AsSpan(filled));
            filled += count;
        }

        return bytes;
    }

    /// <summary>One file at a time, in the order they were written.</summary>
    public IEnumerable<KeyValuePair<string, byte[]>> ReadAll() => Paths.Select(path => KeyValuePair.Create(path, Read(path)));

    public void Dispose()
    {
        _stream.Dispose();
        _lastBlock = (-1, []);
    }

    private (BundleIndex Index, long Start) ReadIndex()
    {
        long footerStart = _stream.Length - BundleIndex.FooterSize;
        if (footerStart < BundleIndex.HeaderSize)
            throw new InvalidDataException("it is too short to be a bundle");

        BundleIndex.CheckHeader(ReadAt(0, stackalloc byte[BundleIndex.HeaderSize]));
        var footer = ReadAt(footerStart, stackalloc byte[BundleIndex.FooterSize]);
        int size = BinaryPrimitives.ReadInt32LittleEndian(footer);
        if (size < 0 || size > Math.Min(footerStart - BundleIndex.HeaderSize, BlockCodec.MaxBlockSize))
            throw new InvalidDataException("it is cut short or damaged");

        byte[] bytes = new byte[size];
        return BlockCodec.Checksum(ReadAt(footerStart - size, bytes)) == BinaryPrimitives.ReadUInt32LittleEndian(footer[sizeof(int)..])
            ? (BundleIndex.Parse(bytes), footerStart - size)
            : throw new InvalidDataException("it is cut short or its index is damaged");
    }

    private byte[] ReadBlock(int number)
    {
        if (_lastBlock.Number != number)
        {
            var block = _index.Blocks[number];
            byte[] stored = new byte[block.StoredSize];
            ReadStored(number, stored);
            int size = (int)Math.Min(_index.BlockSize, _dataSize - (long)number * _index.BlockSize);
            _lastBlock = (number, BlockCodec.Unpack(stored, block.Method, size));
        }

        return _lastBlock.Data;
    }

    private void ReadStored(int number, Span<byte> into)
    {
        if (BlockCodec.Checksum(ReadAt(_blockStarts[number], into)) != _index.Blocks[number].Checksum)
            throw new InvalidDataException($"block {number} is damaged");
    }

    private Span<byte> ReadAt(long position, Span<byte> into)
    {
        _stream.Position = position;
        _stream.ReadExactly(into);
        return into;
    }
}
