using System.Text;

namespace Engine;

/// <summary>Writes bundle files. The same files in the same order give the same bytes.</summary>
public static class BundleWriter
{
    /// <param name="name">What references in other bundles call this one.</param>
    public static void Write(Stream output, string name, IEnumerable<KeyValuePair<string, byte[]>> files, BuildCompression compression)
    {
        var index = new BundleIndex(name, Math.Clamp(compression.BlockSize, BlockCodec.MinBlockSize, BlockCodec.MaxBlockSize), [], []);
        using var writer = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
        BundleIndex.WriteHeader(writer);
        foreach (byte[] block in CutIntoBlocks(files, index))
        {
            var (method, stored) = BlockCodec.Pack(block, compression);
            index.Blocks.Add(new(method, stored.Length, BlockCodec.Checksum(stored)));
            writer.Write(stored);
        }

        index.WriteWithFooter(writer);
    }

    public static byte[] ToBytes(string name, IEnumerable<KeyValuePair<string, byte[]>> files, BuildCompression compression)
    {
        var output = new MemoryStream();
        Write(output, name, files, compression);
        return output.ToArray();
    }

    /// <summary>Notes each file in the index as it passes. A block is valid until the next is asked for.</summary>
    private static IEnumerable<byte[]> CutIntoBlocks(IEnumerable<KeyValuePair<string, byte[]>> files, BundleIndex index)
    {
        byte[] block = new byte[index.BlockSize];
        int filled = 0;
        foreach (var (path, bytes) in files)
        {
            index.Files.Add(new(path, bytes.Length));
            for (int taken = 0; taken < bytes.Length;)
            {
                int count = Math.Min(bytes.Length - taken, block.Length - filled);
                Array.Copy(bytes, taken, block, filled, count);
                (taken, filled) = (taken + count, (filled + count) % block.Length);
                if (filled == 0)
                    yield return block;
            }
        }

        if (filled > 0)
            yield return block[..filled];
    }
}
