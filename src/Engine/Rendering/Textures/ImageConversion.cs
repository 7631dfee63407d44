/*
 * Converts between image files and Texture2D pixels through SkiaSharp bitmaps. Decode and
 * LoadImage share Load, which finishes decoding into a bitmap before it touches the texture; both
 * encoders share Encode. Bitmaps have their top row first and textures their bottom row first, so
 * both directions copy row by row through RowFromBottom.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine;

/// <summary>Between textures and PNG or JPEG files.</summary>
public static class ImageConversion
{
    /// <summary>None when the bytes are not a whole image of a usable size.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> file, bool mipmaps = false)
    {
        var texture = new Texture2D(1, 1, TextureFormat.Rgba32, mipmaps);
        return Load(texture, file) ? texture : null;
    }

    /// <summary>Gives the texture the image's size and pixels. A bad image leaves it as it was.</summary>
    public static bool LoadImage(Texture2D texture, byte[] file)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Load(texture, file);
    }

    public static byte[] EncodeToPng(Texture2D texture) => Encode(texture, SKEncodedImageFormat.Png, 100);

    public static byte[] EncodeToJpg(Texture2D texture, int quality = 75) => Encode(texture, SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    private static bool Load(Texture2D texture, ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return false;

        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        // The size is checked from the header, before memory for the pixels is taken. A null
        // codec, for unrecognised data, fails the same pattern.
        if (codec?.Info is not { Width: > 0 and <= Texture.MaxSide and var width, Height: > 0 and <= Texture.MaxSide and var height })
            return false;

        using var bitmap = new SKBitmap(Layout(width, height));
        // Partial results count as failure too, so a truncated file is refused while the texture
        // is still untouched.
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return false;

        // Also turns the texture into Rgba32, its default format, which the four bytes a pixel
        // written below rely on. The device copy is released here, so the next use uploads the
        // whole image without Apply.
        texture.Reinitialize(width, height);
        for (int y = 0; y < height; y++)
            texture.SetRawBytes(0, y, width, 1, RowFromBottom(bitmap, y));
        return true;
    }

    private static byte[] Encode(Texture2D texture, SKEncodedImageFormat format, int quality)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var pixels = texture.GetPixels();
        using var bitmap = new SKBitmap(Layout(texture.Width, texture.Height));
        for (int y = 0; y < texture.Height; y++)
            MemoryMarshal.AsBytes(pixels.AsSpan(y * texture.Width, texture.Width)).CopyTo(RowFromBottom(bitmap, y));
        using var file = bitmap.Encode(format, quality);
        return file.ToArray();
    }

    private static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>
    /// Row y counted from the bottom: in a bitmap 4 high, y = 0 gives row 3. Steps by RowBytes but
    /// returns just the pixel bytes, leaving out any padding.
    /// </summary>
    private static Span<byte> RowFromBottom(SKBitmap bitmap, int y) =>
        bitmap.GetPixelSpan().Slice((bitmap.Height - 1 - y) * bitmap.RowBytes, bitmap.Width * 4);
}
