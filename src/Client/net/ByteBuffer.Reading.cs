/*
 * Reads a message's fields one after another from its array. Each read passes its width to
 * Advance, which checks what is left, moves the shared index and returns the old position for
 * decoding. The data carries no type marks, so callers must read fields in the order and widths in
 * which they were written.
 */
using System.Text;

namespace Brennmark;

public partial class ByteBuffer
{
    public bool ReadBoolean() => ByteArrayHelper.toBool(Data, Advance(1));

    public byte ReadByte() => ByteArrayHelper.toByte(Data, Advance(1));

    public sbyte ReadSByte() => ByteArrayHelper.toSByte(Data, Advance(1));

    public short ReadShort() => ByteArrayHelper.toShort(Data, Advance(2));

    public ushort ReadUShort() => ByteArrayHelper.toUShort(Data, Advance(2));

    public int ReadInt() => ByteArrayHelper.toInt(Data, Advance(4));

    public uint ReadUInt() => ByteArrayHelper.toUInt(Data, Advance(4));

    public long ReadLong() => ByteArrayHelper.toLong(Data, Advance(8));

    public ulong ReadULong() => ByteArrayHelper.toULong(Data, Advance(8));

    /// <summary>A count that exceeds what is left fails, with the position after the count.</summary>
    public string ReadString()
    {
        // The count is in bytes, not characters: 00 03 E2 82 AC is the single character "€".
        int count = ReadUShort();
        return Encoding.UTF8.GetString(Data, Advance(count), count);
    }

    public VoiceString ReadVoiceString() => new(ReadString());

    /// <summary>Reads from the start again.</summary>
    public void Reset() => index = 0;

    /// <summary>
    /// Hands out the array itself, or null for a failed copy, where GetM_dataStr throws.
    /// </summary>
    public byte[]? GetM_data() => m_data;

    public string GetM_dataStr() => ByteArrayHelper.ByteToString(Data);

    /// <summary>Moves past the next bytes and gives their position.</summary>
    private int Advance(int count)
    {
        // Checked before the index moves, so a failed call leaves the position unchanged.
        if (count > Data.Length - index)
            throw new EndOfStreamException($"Cannot read {count} bytes at position {index} of a message of {Data.Length} bytes.");

        index += count;
        return index - count;
    }
}
