using System.Text;

namespace Brennmark;

public partial class ByteBuffer
{
    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteByte(byte value) => Append(value);

    public void WriteSByte(sbyte value) => Append(value);

    public void WriteShort(short value) => Append(value);

    public void WriteUShort(ushort value) => Append(value);

    public void WriteInt(int value) => Append(value);

    public void WriteUInt(uint value) => Append(value);

    public void WriteLong(long value) => Append(value);

    public void WriteULong(ulong value) => Append(value);

    public void WriteString(string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        if (count > ushort.MaxValue)
            throw new ArgumentException($"A string of {count} bytes does not fit in a message; the limit is {ushort.MaxValue}.");

        // One write, so that a failure leaves no count without its text.
        byte[] field = new byte[sizeof(ushort) + count];
        ByteArrayHelper.write(field, (ushort)count);
        Encoding.UTF8.GetBytes(value, field.AsSpan(sizeof(ushort)));
        Stream.Write(field);
    }

    public void WriteVoiceString(VoiceString text) => WriteString(text.value);

    /// <summary>The write position, which counts the reserved header.</summary>
    public int GetSize() => (int)Stream.Position;

    public void Seek(long offset, SeekOrigin origin)
    {
        long from = origin switch { SeekOrigin.Current => Stream.Position, SeekOrigin.End => Stream.Length, _ => 0 };
        ArgumentOutOfRangeException.ThrowIfGreaterThan(offset, FrameSplitter.MaxFrameLength - from);
        Stream.Seek(offset, origin);
    }

    public byte[] ToBytes() => Stream.ToArray();

    /// <summary>The storage itself, which can be longer than what was written.</summary>
    public byte[] GetBuffer() => Stream.GetBuffer();

    /// <summary>Ends writing; reading goes on.</summary>
    public void Close() => stream = null;

    /// <summary>Fills in the header and gives the frame, up to the write position. That closes the buffer: it is sent at most once.</summary>
    public ReadOnlyMemory<byte> TakeFrame(ushort command)
    {
        int length = GetSize();
        if (length < HeaderLength || length > Stream.Length)
            throw new InvalidOperationException($"The write position {length} lies outside the message's body.");

        Stream.Position = 0;
        WriteInt(length);
        WriteUShort(command);
        var frame = GetBuffer().AsMemory(0, length);
        Close();
        return frame;
    }

    private void Append<T>(T value) where T : IBinaryInteger<T>
    {
        // The stream is asked for first: in a read buffer the scratch array is the received message.
        var target = Stream;
        target.Write(Data, 0, value.WriteBigEndian(Data));
    }
}
