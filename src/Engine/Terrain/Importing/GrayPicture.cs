/*
 * Turns image bytes into a grid of values, by one of two ways that Read picks from the header. A
 * 16-bit PNG is unpacked here: PixelChunks joins its compressed data, ReadDeep inflates it row by
 * row, and Predict supplies what each row's filter had subtracted. Other pictures go through the
 * image decoder at 8 bits.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>Reads a picture's first channel as values from 0 to 1, bottom row first. The image decoder would cut 16 bits down to 8.</summary>
internal static class GrayPicture
{
    private const int FirstChunk = 8;

    public static float[,] Read(byte[] bytes)
    {
        // The header's bit depth, colour type and interlace method.
        if (bytes.Length > 33 && bytes.AsSpan(1).StartsWith("PNG"u8) && bytes[24] == 16)
        {
            if (bytes[28] != 0)
                throw new ContentException("a 16-bit picture must not be interlaced");
            // Samples to a pixel by PNG colour type: gray, gray with alpha, RGB, and otherwise
            // RGBA.
            return ReadDeep(bytes, channels: bytes[25] switch { 0 => 1, 4 => 2, 2 => 3, _ => 4 });
        }

        var texture = ImageConversion.Decode(bytes, mipmaps: false) ?? throw new ContentException("it is not a whole PNG or JPEG image");
        var (pixels, width, height) = (texture.GetPixels(), texture.Width, texture.Height);
        EngineObject.DestroyImmediate(texture);
        return Grids.Make(height, width, (row, column) => pixels[row * width + column].R / 255f);
    }

    private static float[,] ReadDeep(byte[] bytes, int channels)
    {
        int width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        // Checked before the buffers and the grid are allocated, since their sizes come straight
        // from these two numbers.
        if (width is < 1 or > TerrainData.MaxResolution || height is < 1 or > TerrainData.MaxResolution)
            throw new ContentException($"the picture must be from 1 to {TerrainData.MaxResolution} pixels a side");

        using var rows = new ZLibStream(PixelChunks(bytes), CompressionMode.Decompress);
        // Two bytes a sample. The filters work on bytes, each against the one a whole pixel to its
        // left, so 6 back for RGB.
        int pixel = channels * 2;
        // A pixel of zeros to the left of each row spares the filters a special case.
        byte[] line = new byte[(width + 1) * pixel], above = new byte[line.Length];
        float[,] values = new float[height, width];
        // PNG stores the top row first, so the first row read fills the last row of the grid.
        for (int row = height - 1; row >= 0; row--)
        {
            int filter = rows.ReadByte();
            rows.ReadExactly(line.AsSpan(pixel));
            // Must run left to right, as each byte builds on the restored one a pixel before it.
            // The sum wraps at 256, as the filters require: 250 plus 10 gives 4.
            for (int i = pixel; i < line.Length; i++)
                line[i] += (byte)Predict(filter, line[i - pixel], above[i], above[i - pixel]);
            for (int column = 0; column < width; column++)
                values[row, column] = BinaryPrimitives.ReadUInt16BigEndian(line.AsSpan((column + 1) * pixel)) / 65535f;
            (line, above) = (above, line);
        }

        return values;
    }

    private static MemoryStream PixelChunks(ReadOnlySpan<byte> bytes)
    {
        var joined = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence 12
        // bytes besides the data.
        for (var rest = bytes[FirstChunk..]; rest.Length >= 12;)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(rest);
            if (length > rest.Length - 12)
                throw new ContentException("the picture is cut short");
            // The pieces form a single zlib stream that may be split anywhere, so they are joined
            // before inflating.
            if (rest[4..].StartsWith("IDAT"u8))
                joined.Write(rest.Slice(8, (int)length));
            rest = rest[((int)length + 12)..];
        }

        joined.Position = 0;
        return joined;
    }

    private static int Predict(int filter, int left, int up, int upLeft)
    {
        // Distances from the estimate left + up - upLeft to each neighbour, for filter 4. With 10,
        // 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and up wins. Ties go to
        // left, then up.
        int offLeft = Math.Abs(up - upLeft), offUp = Math.Abs(left - upLeft), offUpLeft = Math.Abs(left + up - 2 * upLeft);
        return filter switch
        {
            0 => 0,
            1 => left,
            2 => up,
            3 => (left + up) / 2,
            4 => offLeft <= offUp && offLeft <= offUpLeft ? left : offUp <= offUpLeft ? up : upLeft,
            _ => throw new ContentException("the picture is damaged"),
        };
    }
}
