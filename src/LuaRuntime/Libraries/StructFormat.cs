/*
 * Walks a format string, giving one data field for each successful MoveNext. Code, Size and
 * BigEndian then describe that field, and PaddingAt tells how far to move before it. Byte order
 * and alignment options yield no field themselves but stay in force for the fields after them.
 */
namespace LuaRuntime;

/// <summary>Reads a format of the <c>struct</c> module field by field.</summary>
internal ref struct StructFormat(ReadOnlySpan<byte> format)
{
    private const int MaxInteger = 8, MaxCount = 1 << 28;

    private ReadOnlySpan<byte> _rest = format;
    /// <summary>
    /// With 1, PaddingAt gives 0 for any field, so data is packed until the format has a '!'.
    /// </summary>
    private int _maxAlignment = 1;

    public bool BigEndian { get; private set; } = !BitConverter.IsLittleEndian;

    public char Code { get; private set; }

    /// <summary>0 for the texts whose length comes from the data.</summary>
    public int Size { get; private set; }

    public readonly bool IsSigned => char.IsLower(Code);

    public bool MoveNext()
    {
        while (_rest is [var next, .. var rest])
        {
            _rest = rest;
            Code = (char)next;
            if (Code is '<' or '>' or '=')
            {
                BigEndian = Code == '=' ? !BitConverter.IsLittleEndian : Code == '>';
            }
            else if (Code == '!')
            {
                // A bare '!' means 8.
                _maxAlignment = ReadCount(MaxInteger);
                if (!int.IsPow2(_maxAlignment))
                    throw new LuaException($"alignment {_maxAlignment} is not a power of 2");
            }
            else if (Code != ' ')
            {
                Size = SizeOfField();
                return true;
            }
        }

        return false;
    }

    /// <summary>The bytes to skip before the field when it would start at this offset.</summary>
    public readonly int PaddingAt(int offset) => Size == 0 || Code == 'c' ? 0 : -offset & Math.Min(Size, _maxAlignment) - 1;

    private int SizeOfField() => Code switch
    {
        'b' or 'B' or 'x' => 1,
        'h' or 'H' => 2,
        'f' => 4,
        'l' or 'L' or 'T' or 'd' => 8,
        'i' or 'I' =>
            ReadCount(4) is var size and >= 1 and <= MaxInteger ? size : throw new LuaException($"integers take 1 to {MaxInteger} bytes"),
        'c' => ReadCount(1),
        's' => 0,
        _ => throw new LuaException($"invalid format option '{Code}'"),
    };

    /// <summary>
    /// Takes the digits at the front of the rest, or the fallback if there are none. For "i2h" the
    /// 'i' gets size 2 and the rest becomes "h". A number too big for an int fails like one above
    /// MaxCount.
    /// </summary>
    private int ReadCount(int fallback)
    {
        int digits = _rest.IndexOfAnyExceptInRange((byte)'0', (byte)'9') is var end and >= 0 ? end : _rest.Length;
        int count = digits == 0 ? fallback
            : int.TryParse(_rest[..digits], out int read) && read <= MaxCount ? read
            : throw new LuaException("size too large");
        _rest = _rest[digits..];
        return count;
    }
}
