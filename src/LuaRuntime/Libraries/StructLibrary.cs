/*
 * Converts between Lua values and packed binary strings, as told by a format that StructFormat
 * hands out one option at a time. Open leaves a table of the three functions on the stack. All
 * three walk the format alike: the padding due at the running offset comes first, then the
 * option's own bytes. Slot 1 is the format; Pack reads values from slot 2 on, while Unpack takes
 * the data in slot 2 and an optional 1-based start in slot 3.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace LuaRuntime;

/// <summary>The <c>struct</c> module: <c>pack</c>, <c>unpack</c> and <c>size</c> between values and binary strings.</summary>
public static class StructLibrary
{
    public static int Open(LuaStack L)
    {
        L.PushTable();
        L.State.AddFunction("pack", Pack);
        L.State.AddFunction("unpack", Unpack);
        L.State.AddFunction("size", Size);
        return 1;
    }

    private static int Pack(LuaStack L)
    {
        List<byte> packed = [];
        Span<byte> scratch = stackalloc byte[8];
        int slot = 2;
        for (var format = new StructFormat(L.FetchStringBytes(1)); format.MoveNext();)
        {
            packed.AddRange(new byte[format.PaddingAt(packed.Count) + (format.Code == 'x' ? 1 : 0)]);
            if (format.Code is 'c' or 's')
            {
                var text = L.FetchStringBytes(slot++);
                // The slot has already moved on, so the error names slot - 1. At size 0 the test
                // cannot fail and the whole text is packed.
                if (text.Length < format.Size)
                    throw new LuaArgumentException(slot - 1, "string too short");

                packed.AddRange(format.Size > 0 ? text[..format.Size] : text);
                if (format.Code == 's')
                    packed.Add(0);
            }
            else if (format.Code != 'x')
            {
                // Only the first Size of the eight bytes are kept, so a wide integer loses its
                // high bytes: 300 in one byte becomes 44. Reversing just those bytes keeps the
                // same low part for big-endian.
                BinaryPrimitives.WriteInt64LittleEndian(scratch, BitsOf(L, slot++, format.Code));
                if (format.BigEndian)
                    scratch[..format.Size].Reverse();
                packed.AddRange(scratch[..format.Size]);
            }
        }

        L.PushString(CollectionsMarshal.AsSpan(packed));
        return 1;
    }

    /// <summary>Gives the values and then the position after the last byte read.</summary>
    private static int Unpack(LuaStack L)
    {
        var data = L.FetchStringBytes(2);
        // An absent slot counts as nil and starts at 0. A start equal to the length is accepted,
        // since nothing may be left to read.
        long start = L.IsNil(3) ? 0 : L.FetchInteger(3) - 1;
        int offset = start >= 0 && start <= data.Length ? (int)start : throw new LuaArgumentException(3, "offset is outside the data");
        int arguments = L.Top;
        for (var format = new StructFormat(L.FetchStringBytes(1)); format.MoveNext();)
        {
            L.Reserve(1);
            offset += format.PaddingAt(offset);
            long size = format switch
            {
                { Code: 's' } =>
                    data[offset..].IndexOf((byte)0) is var end and >= 0 ? end : throw new LuaException("unfinished string in data"),
                { Code: 'c', Size: 0 } => PopLength(L, arguments),
                _ => format.Size,
            };
            // Comparing with what is left, instead of adding to the offset, keeps a huge 'c0'
            // length from overflowing.
            if (size < 0 || size > data.Length - offset)
                throw new LuaArgumentException(2, "data string too short");

            var field = data.Slice(offset, (int)size);
            offset += field.Length + (format.Code == 's' ? 1 : 0);
            if (format.Code is 'c' or 's')
                L.PushString(field);
            else if (format.Code != 'x')
                L.Push(NumberIn(field, format));
        }

        // Reading four bytes from the start gives 5, which can be passed back as slot 3.
        L.Push(offset + 1);
        return L.Top - arguments;
    }

    private static int Size(LuaStack L)
    {
        int size = 0;
        for (var format = new StructFormat(L.FetchStringBytes(1)); format.MoveNext();)
        {
            if (format.Size <= 0)
                throw new LuaArgumentException(1, "options 'c0' and 's' have no fixed size");
            size = checked(size + format.PaddingAt(size) + format.Size);
        }

        L.Push(size);
        return 1;
    }

    private static long BitsOf(LuaStack L, int slot, char code) => code switch
    {
        'f' => BitConverter.SingleToInt32Bits((float)L.FetchNumber(slot)),
        'd' => BitConverter.DoubleToInt64Bits(L.FetchNumber(slot)),
        _ => L.FetchInt64(slot),
    };

    /// <summary>
    /// Takes the last result as the length and removes it from the results. Top equal to the
    /// argument count means none was pushed yet, so an argument is not consumed by mistake.
    /// </summary>
    private static long PopLength(LuaStack L, int arguments)
    {
        if (L.Top == arguments || L.TypeAt(-1) != LuaType.Number)
            throw new LuaException("format 'c0' needs a previous size");

        long length = L.FetchInteger(-1);
        L.Pop();
        return length;
    }

    private static double NumberIn(ReadOnlySpan<byte> field, StructFormat format)
    {
        long bits = 0;
        for (int i = 0; i < field.Length; i++)
            bits = bits << 8 | field[format.BigEndian ? i : field.Length - 1 - i];

        // Shifting up and back copies the sign bit: for one byte 0xFF, unused is 56 and the result
        // is -1, or 255 when unsigned. As a double, an integer beyond 2^53 may be rounded.
        int unused = 64 - 8 * field.Length;
        return format.Code == 'f' ? BitConverter.Int32BitsToSingle((int)bits)
            : format.Code == 'd' ? BitConverter.Int64BitsToDouble(bits)
            : format.IsSigned ? bits << unused >> unused
            : (double)(ulong)bits;
    }
}
