namespace Brennmark;

/// <summary>Cuts the server's byte stream into frames: a 32-bit total length, a 16-bit command, one spare byte and the body.</summary>
internal sealed class FrameSplitter(Action<MsgObject> deliver, Action<int> rejectCommand)
{
    public const int MaxFrameLength = 16 << 20;

    private const int REV_HEADLENGTH = 7, LowestCommand = 1000;

    private readonly byte[] _header = new byte[REV_HEADLENGTH];
    private byte[]? _body;
    private int _headerFilled, _bodyFilled;

    /// <exception cref="InvalidDataException">A frame's length is impossible; nothing after it can be trusted.</exception>
    public void SplitPackage(ReadOnlySpan<byte> bytes)
    {
        while (Fill(_header, ref _headerFilled, ref bytes))
        {
            _body ??= new byte[BodyLength()];
            if (!Fill(_body, ref _bodyFilled, ref bytes))
            {
                Debuger.Log($"包的长度不够：{REV_HEADLENGTH + _bodyFilled}_{REV_HEADLENGTH + _body.Length}");
                return;
            }

            int command = ByteArrayHelper.toUShort(_header, sizeof(uint));
            if (command < LowestCommand)
                rejectCommand(command);
            else
                deliver(new(command, _body.Length > 0 ? new ByteBuffer(_body) : null));
            (_body, _headerFilled, _bodyFilled) = (null, 0, 0);
        }
    }

    private int BodyLength() => ByteArrayHelper.toUInt(_header, 0) is var length && length is >= REV_HEADLENGTH and <= MaxFrameLength
        ? (int)length - REV_HEADLENGTH
        : throw new InvalidDataException($"The server sent a frame length of {length}; it must be {REV_HEADLENGTH} to {MaxFrameLength}.");

    /// <summary>Moves as many bytes as the target still lacks; true when it is complete.</summary>
    private static bool Fill(byte[] target, ref int filled, ref ReadOnlySpan<byte> source)
    {
        int count = Math.Min(target.Length - filled, source.Length);
        source[..count].CopyTo(target.AsSpan(filled));
        source = source[count..];
        filled += count;
        return filled == target.Length;
    }
}
