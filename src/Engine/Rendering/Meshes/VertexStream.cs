/*
 * Holds one vertex attribute as raw bytes, with its element count, component count and upload
 * flag. Set overwrites the contents and clears the flag, so the data counts as not uploaded; Bytes
 * and As read back only the filled part of the buffer.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>One attribute of a mesh's vertices. It keeps its memory, so refilling it every frame allocates nothing.</summary>
internal struct VertexStream
{
    private byte[]? _bytes;
    private int _length;

    public int Count { get; private set; }

    public int Components { get; private set; }

    public bool IsUploaded { get; set; }

    public readonly ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    public readonly ReadOnlySpan<T> As<T>() where T : unmanaged => MemoryMarshal.Cast<byte, T>(Bytes);

    public void Set<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values);
        // A grown buffer is at least doubled: 100 bytes held and 120 needed give 200. A shorter
        // refill keeps the array, and _length marks the valid part.
        if (bytes.Length > (_bytes?.Length ?? 0))
            _bytes = new byte[Math.Max(bytes.Length, (_bytes?.Length ?? 0) * 2)];
        bytes.CopyTo(_bytes);
        (_length, Count, IsUploaded) = (bytes.Length, values.Length, false);
        // Color32 holds bytes, so it is named apart; other types count floats, so 12 bytes give 3.
        Components = typeof(T) == typeof(Color32) ? 4 : Unsafe.SizeOf<T>() / sizeof(float);
    }

    /// <summary>
    /// A plain struct copy would share the array, and a Set on one could overwrite the other.
    /// </summary>
    public readonly VertexStream Copy() => this with { _bytes = Bytes.ToArray(), IsUploaded = false };
}
