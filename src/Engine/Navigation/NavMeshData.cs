/*
 * Holds a baked mesh as sheets and converts it to and from bytes. The form is a signature, three
 * floats and then sheet after sheet up to the end, with no count. ToBytes and FromBytes, with
 * ReadSheet, must keep the same order and widths, since nothing in the bytes labels a field.
 */
using System.Runtime.InteropServices;

namespace Engine.AI;

/// <summary>A baked navigation mesh, and its file form.</summary>
public sealed class NavMeshData : EngineObject
{
    public const string Ending = ".navmesh";

    internal const float LeastCellSize = 0.05f;

    /// <summary>"NAV1" in the file.</summary>
    private const int Signature = 0x3156414E;

    internal NavMeshData(float cellSize, float agentRadius, float agentHeight, Sheet[] sheets) =>
        (CellSize, AgentRadius, AgentHeight, Sheets) = (cellSize, agentRadius, agentHeight, sheets);

    public float CellSize { get; }

    public float AgentRadius { get; }

    public float AgentHeight { get; }

    public bool IsEmpty => Sheets.Length == 0;

    internal Sheet[] Sheets { get; }

    public static NavMeshData FromBytes(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        // The signature and three floats take 16 bytes; the length is tested first so that a
        // shorter file gets the same message.
        if (bytes.Length < 16 || reader.ReadInt32() != Signature)
            throw new ContentException("this is not a navigation mesh");

        var (cellSize, radius, height) = (reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        List<Sheet> sheets = [];
        while (reader.BaseStream.Position < bytes.Length)
            sheets.Add(ReadSheet(reader));
        return new(cellSize, radius, height, [.. sheets]);
    }

    public byte[] ToBytes()
    {
        var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Signature);
        writer.Write(MemoryMarshal.AsBytes([CellSize, AgentRadius, AgentHeight]));
        foreach (var (cells, area, floor, heights) in Sheets)
        {
            writer.Write(MemoryMarshal.AsBytes([cells.X, cells.Z]));
            // One byte is enough for each: a sheet lies within a tile of 32 cells, and areas end
            // at 31.
            writer.Write([(byte)cells.Width, (byte)cells.Depth, (byte)area]);
            writer.Write(floor);
            // Differences between neighbours are small and repeat, so the bundle packs them well.
            for (int i = 0; i < heights.Length; i++)
                writer.Write((short)(heights[i] - (i > 0 ? heights[i - 1] : 0)));
        }

        return stream.ToArray();
    }

    private static Sheet ReadSheet(BinaryReader reader)
    {
        int x = reader.ReadInt32(), z = reader.ReadInt32(), width = reader.ReadByte(), depth = reader.ReadByte(), area = reader.ReadByte();
        // Sheet.HeightAt clamps to the last cell, which needs at least one cell each way.
        if (width == 0 || depth == 0)
            throw new ContentException("the navigation mesh is damaged");

        // Corners outnumber cells by one each way: 2 by 1 cells have 6 heights. The base is read
        // here, before them.
        var sheet = new Sheet(new(x, z, x + width, z + depth), NavMesh.CheckedArea(area), reader.ReadSingle(), new short[(width + 1) * (depth + 1)]);
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(sheet.Heights.AsSpan()));
        // Running sums undo the differences: 100, 3, -2 become 100, 103, 101.
        for (int i = 1; i < sheet.Heights.Length; i++)
            sheet.Heights[i] += sheet.Heights[i - 1];
        return sheet;
    }
}
