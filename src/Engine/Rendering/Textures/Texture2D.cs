/*
 * Keeps an image's pixels in a byte array and sends changed areas to the device. Pixel writes end
 * in SetRawBytes, which stores the bytes and adds the area to _changed. Apply moves that area to
 * _applied, and Refresh uploads it when the texture is next prepared for drawing. Reads come
 * straight from the array, so they see writes before Apply does anything.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine;

/// <summary>An image whose pixels are also kept in memory. Changes show after <see cref="Apply"/>, which sends only the changed area.</summary>
public sealed partial class Texture2D : Texture
{
    private static Texture2D? _white, _black, _gray, _clear;

    private byte[] _bytes = [];
    /// <summary>
    /// Two stages of waiting: _changed is written but not applied, _applied is to be uploaded at
    /// the next Refresh.
    /// </summary>
    private PixelArea _changed, _applied;

    /// <summary>Starts out transparent.</summary>
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipmaps = false) : base(width, height, format)
    {
        HasMipmaps = mipmaps;
        Reinitialize(width, height, format);
    }

    public static Texture2D White => Plain(ref _white, Color.White);

    public static Texture2D Black => Plain(ref _black, Color.Black);

    public static Texture2D Gray => Plain(ref _gray, Color.Gray);

    public static Texture2D Clear => Plain(ref _clear, Color.Clear);

    public bool HasMipmaps { get; }

    /// <summary>The pixels as stored, bottom row first.</summary>
    public ReadOnlySpan<byte> RawBytes => _bytes;

    /// <summary>
    /// Two sizes are enough because Reinitialize refuses formats other than Rgba32 and Alpha8.
    /// </summary>
    private int PixelSize => Format == TextureFormat.Alpha8 ? 1 : 4;

    private PixelArea Whole => new(0, 0, Width, Height);

    /// <summary>Takes another size and forgets its pixels.</summary>
    public void Reinitialize(int width, int height, TextureFormat format = TextureFormat.Rgba32)
    {
        if (format is not (TextureFormat.Rgba32 or TextureFormat.Alpha8))
            throw new ArgumentException($"Only render textures can have the format {format}.");

        SetShape(width, height, format);
        (_bytes, _changed) = (new byte[width * height * PixelSize], default);
    }

    /// <summary>Places outside the image follow the wrap mode.</summary>
    public Color GetPixel(int x, int y) => PixelAt(Wrapped(y, Height) * Width + Wrapped(x, Width));

    public Color GetPixelBilinear(float u, float v)
    {
        // Pixel centres lie at half steps, hence the 0.5. With Width 4 and u = 0.5, x is 1.5, so
        // pixels 1 and 2 are mixed half and half. Neighbours beyond an edge follow the wrap mode
        // through GetPixel.
        float x = u * Width - 0.5f, y = v * Height - 0.5f;
        int left = (int)MathF.Floor(x), bottom = (int)MathF.Floor(y);
        Color Row(int row) => Color.Lerp(GetPixel(left, row), GetPixel(left + 1, row), x - left);

        return Color.Lerp(Row(bottom), Row(bottom + 1), y - bottom);
    }

    public Color32[] GetPixels()
    {
        var pixels = new Color32[Width * Height];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = PixelAt(i);
        return pixels;
    }

    /// <summary>Pixels of one row from the given place on, as many as <paramref name="pixels"/> holds.</summary>
    internal void CopyRow(int x, int y, Span<Color32> pixels)
    {
        // No wrapping here: the caller must keep x plus the span's length within Width, or the
        // copy runs on into the next row.
        int start = y * Width + x;
        if (Format != TextureFormat.Alpha8)
        {
            MemoryMarshal.Cast<byte, Color32>(RawBytes).Slice(start, pixels.Length).CopyTo(pixels);
            return;
        }

        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = PixelAt(start + i);
    }

    public void SetPixel(int x, int y, Color color) => SetPixels(Wrapped(x, Width), Wrapped(y, Height), 1, 1, [color]);

    public void SetPixels(ReadOnlySpan<Color32> pixels) => SetPixels(0, 0, Width, Height, pixels);

    /// <summary>
    /// An Alpha8 texture keeps just the alpha of each pixel; otherwise the colours are
    /// reinterpreted as bytes without conversion.
    /// </summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color32> pixels) => SetRawBytes(
        x, y, width, height, Format == TextureFormat.Alpha8 ? Array.ConvertAll(pixels.ToArray(), pixel => pixel.A) : MemoryMarshal.AsBytes(pixels));

    /// <summary>Replaces an area with bytes in the texture's own format, bottom row first.</summary>
    public void SetRawBytes(int x, int y, int width, int height, ReadOnlySpan<byte> bytes)
    {
        ThrowIfDestroyed();
        var area = new PixelArea(x, y, width, height);
        int row = width * PixelSize;
        // Checked before the first copy, so a refused call changes nothing. The length must match
        // exactly: a 2x3 area of Rgba32 needs 8 * 3 = 24 bytes.
        if (!area.FitsIn(Width, Height) || bytes.Length != row * height)
            throw new ArgumentException($"{bytes.Length / PixelSize} pixels for {width}x{height} at ({x}, {y}) do not fit a {Width}x{Height} texture.");

        for (int i = 0; i < height; i++)
            bytes.Slice(i * row, row).CopyTo(_bytes.AsSpan(((y + i) * Width + x) * PixelSize));
        _changed = _changed.Including(area);
    }

    /// <summary>Copies an area of the active render texture, or of the screen, to the given place.</summary>
    public void ReadPixels(Rect source, int x, int y)
    {
        // The rectangle is rounded to whole pixels, and the rounded size must fit at (x, y) or
        // SetPixels throws.
        var area = PixelArea.Round(source);
        SetPixels(x, y, area.Width, area.Height, Graphics.ReadPixels(RenderTexture.Active, area));
    }

    /// <summary>
    /// Adds to _applied instead of replacing it, since several calls can come before the next
    /// upload.
    /// </summary>
    public void Apply() => (_applied, _changed) = (_applied.Including(_changed), default);

    /// <summary>
    /// The bytes are copied, so that later edits to either texture do not reach the other.
    /// </summary>
    protected internal override EngineObject CloneAsset() =>
        new Texture2D(Width, Height, Format, HasMipmaps) { Name = Name + "(Clone)", FilterMode = FilterMode, WrapMode = WrapMode, _bytes = [.. _bytes] };

    private protected override GpuTexture CreateOn(IGraphicsDevice device)
    {
        // A new device copy has none of the pixels yet, so the whole image is queued, even parts
        // that were never applied.
        _applied = Whole;
        return device.CreateTexture(Width, Height, Format, HasMipmaps);
    }

    private protected override void Refresh(GpuTexture gpu)
    {
        if (!_applied.IsEmpty)
            gpu.Upload(_bytes, _applied);
        _applied = default;
    }

    private static Texture2D Plain(ref Texture2D? slot, Color color)
    {
        if (slot != null)
            return slot;

        slot = new(1, 1) { Name = "Plain" };
        // Needs no Apply, because the first device copy receives the whole image.
        slot.SetPixel(0, 0, color);
        return slot;
    }

    private Color32 PixelAt(int index) =>
        Format == TextureFormat.Alpha8 ? new(255, 255, 255, _bytes[index]) : MemoryMarshal.Cast<byte, Color32>(RawBytes)[index];

    private int Wrapped(int place, int size)
    {
        if (WrapMode == TextureWrapMode.Clamp)
            return Math.Clamp(place, 0, size - 1);

        // Mirror repeats every two sizes, the second half reversed. With size 4, place 5 gives 8 -
        // 1 - 5 = 2, and place -1 folds to 7 and gives 0.
        int period = WrapMode == TextureWrapMode.Mirror ? size * 2 : size;
        // The remainder of a negative number is negative in C#, so the period is added and the
        // remainder taken again: in Repeat with size 4, -1 becomes 3.
        int folded = (place % period + period) % period;
        return folded < size ? folded : period - 1 - folded;
    }
}
