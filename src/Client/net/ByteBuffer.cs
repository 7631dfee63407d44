namespace Brennmark;

/// <summary>The body of one game-server message. Integers are big-endian; a string is a 16-bit byte count and UTF-8.</summary>
public partial class ByteBuffer
{
    /// <summary>The client frame's header: a 32-bit total length and a 16-bit command.</summary>
    public const int HeaderLength = 6;

    private const int ScratchLength = 16;

    private readonly byte[]? m_data;
    private MemoryStream? stream;
    private int index;

    /// <summary>A buffer to write to, with room for the header.</summary>
    public ByteBuffer()
    {
        m_data = new byte[ScratchLength];
        stream = new();
        stream.Write(m_data, 0, HeaderLength);
    }

    /// <summary>A buffer over the source's own storage, which it cannot grow. Without a writable source it is unusable.</summary>
    public ByteBuffer(ByteBuffer? source)
    {
        if (source?.stream is not { } original)
        {
            Log.Error("A ByteBuffer can only be copied while it is open for writing.");
            return;
        }

        byte[] storage = original.GetBuffer();
        stream = new(storage, 0, storage.Length, writable: true, publiclyVisible: true) { Position = original.Position };
        m_data = new byte[ScratchLength];
    }

    /// <summary>A buffer that reads the given array.</summary>
    public ByteBuffer(byte[]? data) => m_data = data ?? new byte[ScratchLength];

    private byte[] Data => m_data ?? throw new InvalidOperationException("This ByteBuffer is a failed copy.");

    private MemoryStream Stream =>
        stream ?? throw new InvalidOperationException("This ByteBuffer is not open for writing: it was received, sent or closed.");
}
