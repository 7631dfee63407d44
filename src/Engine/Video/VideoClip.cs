using System.Buffers.Binary;

namespace Engine.Video;

/// <summary>A motion-JPEG film: whole JPEG pictures, one after the other, without sound.</summary>
public sealed class VideoClip : EngineObject
{
    public const float DefaultFrameRate = 24;

    private const byte Marker = 0xFF, PictureStart = 0xD8, PictureEnd = 0xD9;

    private readonly byte[] _bytes;
    private readonly List<Range> _frames = [];

    /// <exception cref="ContentException">The bytes are not a row of whole pictures.</exception>
    public VideoClip(byte[] bytes, float frameRate = DefaultFrameRate)
    {
        (_bytes, FrameRate) = (bytes, frameRate is > 0 and <= 240 ? frameRate : throw new ContentException($"{frameRate} is not a frame rate"));
        for (int start = 0, end; start < bytes.Length || start == 0; start = end)
        {
            end = start + PictureLength(bytes.AsSpan(start)) ?? throw new ContentException($"picture {_frames.Count + 1} is not a whole JPEG image");
            _frames.Add(start..end);
        }
    }

    public float FrameRate { get; }

    public int FrameCount => _frames.Count;

    public double Length => FrameCount / (double)FrameRate;

    internal byte[] Picture(int frame) => _bytes[_frames[frame]];

    protected internal override EngineObject CloneAsset() => new VideoClip(_bytes, FrameRate) { Name = Name };

    // Segments are stepped over by their length, since one may hold a small picture of its own.
    private static int? PictureLength(ReadOnlySpan<byte> bytes)
    {
        if (bytes is not [Marker, PictureStart, ..])
            return null;

        for (int at = 2; at + 1 < bytes.Length;)
        {
            if (bytes[at] != Marker || bytes[at + 1] is 0 or Marker or >= 0xD0 and < PictureEnd)
                at++;
            else if (bytes[at + 1] == PictureEnd)
                return at + 2;
            else
                at += 2 + (BinaryPrimitives.TryReadUInt16BigEndian(bytes[(at + 2)..], out ushort length) ? length : 0);
        }

        return null;
    }
}
