namespace Engine;

/// <summary>How a bundle's block is stored. The numbers are part of the file format.</summary>
public enum CompressionMethod : byte
{
    None = 0,
    Lz4 = 1,
    Lzma = 2,
}
