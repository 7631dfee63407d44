/*
 * Converts between fixed-width integers and big-endian bytes, whatever the byte order of the
 * machine. The write overloads start at index 0, and the static type of the value decides how many
 * bytes are filled, so callers cast to choose a width. The readers take a position instead;
 * ByteBuffer supplies it from its read index, and FrameSplitter uses them on frame headers.
 */
using System.Buffers.Binary;

namespace Brennmark;

/// <summary>Big-endian integers in byte arrays, and bytes as spaced hex text.</summary>
public static class ByteArrayHelper
{
    public static void write(byte[] bytes, byte value) => bytes[0] = value;

    public static void write(byte[] bytes, sbyte value) => bytes[0] = (byte)value;

    /// <summary>
    /// The value 258 becomes 01 02. An array that is too short throws, and bytes beyond the value's
    /// width keep their content.
    /// </summary>
    public static void write(byte[] bytes, short value) => BinaryPrimitives.WriteInt16BigEndian(bytes, value);

    public static void write(byte[] bytes, ushort value) => BinaryPrimitives.WriteUInt16BigEndian(bytes, value);

    public static void write(byte[] bytes, int value) => BinaryPrimitives.WriteInt32BigEndian(bytes, value);

    public static void write(byte[] bytes, uint value) => BinaryPrimitives.WriteUInt32BigEndian(bytes, value);

    public static void write(byte[] bytes, long value) => BinaryPrimitives.WriteInt64BigEndian(bytes, value);

    public static void write(byte[] bytes, ulong value) => BinaryPrimitives.WriteUInt64BigEndian(bytes, value);

    public static bool toBool(byte[] bytes, int index) => bytes[index] != 0;

    public static byte toByte(byte[] bytes, int index) => bytes[index];

    public static sbyte toSByte(byte[] bytes, int index) => (sbyte)bytes[index];

    /// <summary>
    /// The span runs to the end of the array, but only its first two bytes are used; if fewer
    /// remain, the read throws.
    /// </summary>
    public static short toShort(byte[] bytes, int index) => BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(index));

    public static ushort toUShort(byte[] bytes, int index) => BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(index));

    public static int toInt(byte[] bytes, int index) => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(index));

    public static uint toUInt(byte[] bytes, int index) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(index));

    public static long toLong(byte[] bytes, int index) => BinaryPrimitives.ReadInt64BigEndian(bytes.AsSpan(index));

    public static ulong toULong(byte[] bytes, int index) => BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(index));

    /// <summary>"0A FF ": every byte is followed by a blank.</summary>
    public static string ByteToString(byte[] bytes) => string.Concat(bytes.Select(value => $"{value:X2} "));

    /// <summary>Blanks and an odd last digit are ignored.</summary>
    public static byte[] StringToByte(string text)
    {
        // Only the plain blank is removed, so a line break or dash between the digits makes the
        // conversion throw a FormatException.
        string digits = text.Replace(" ", "");
        // Clearing the lowest bit rounds the length down to an even number: "0A F" leaves three
        // digits, two are used, and the result is the single byte 0A.
        return Convert.FromHexString(digits.AsSpan(0, digits.Length & ~1));
    }
}
