/*
 * Holds a mesh as one vertex array, with the buffers for its attributes and its indices in
 * _buffers. Uploads bind the vertex array first, because it records the pointers, the enabled
 * streams and the index buffer that a draw will use.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>A buffer for each stream, so that changing one sends only that one.</summary>
internal sealed unsafe class GlMesh(GlDevice device) : GpuMesh
{
    /// <summary>
    /// The indices take the slot after the last attribute, so BoneWeights must stay the highest.
    /// </summary>
    private const int IndexSlot = (int)VertexAttribute.BoneWeights + 1;

    private readonly uint[] _buffers = new uint[IndexSlot + 1];
    private readonly bool[] _enabled = new bool[IndexSlot];

    public uint VertexArray { get; } = device.Gl.GenVertexArray();

    private GL Gl => device.Gl;

    public override void UploadVertices(VertexAttribute attribute, int components, ReadOnlySpan<byte> data)
    {
        int slot = (int)attribute;
        device.BindVertexArray(VertexArray);
        if (!data.IsEmpty)
        {
            bool isBytes = attribute == VertexAttribute.Color;
            // The pointer call takes the buffer bound at that moment, so filling comes first.
            // Colours are bytes, scaled so that 255 reads as 1.
            Fill(slot, GLEnum.ArrayBuffer, data);
            Gl.VertexAttribPointer((uint)slot, components, isBytes ? GLEnum.UnsignedByte : GLEnum.Float, isBytes, 0, null);
            Gl.EnableVertexAttribArray((uint)slot);
        }
        else if (_enabled[slot])
        {
            // Shaders then read the attribute's constant, which the device sets for normals and
            // colours.
            Gl.DisableVertexAttribArray((uint)slot);
        }

        _enabled[slot] = !data.IsEmpty;
    }

    public override void UploadIndices(ReadOnlySpan<int> indices)
    {
        device.BindVertexArray(VertexArray);
        Fill(IndexSlot, GLEnum.ElementArrayBuffer, MemoryMarshal.AsBytes(indices));
    }

    protected override void Delete()
    {
        // Unbinding through the device keeps it from remembering a name that OpenGL may give out
        // again.
        device.BindVertexArray(0);
        Gl.DeleteVertexArray(VertexArray);
        Gl.DeleteBuffers(_buffers);
    }

    // New storage each time: writing into the old would wait for the draws that still read it.
    private void Fill(int slot, GLEnum kind, ReadOnlySpan<byte> data)
    {
        // The first fill is marked static; a second one shows that the data changes, so from then
        // on it is dynamic.
        var usage = _buffers[slot] == 0 ? GLEnum.StaticDraw : GLEnum.DynamicDraw;
        if (_buffers[slot] == 0)
            _buffers[slot] = Gl.GenBuffer();
        Gl.BindBuffer(kind, _buffers[slot]);
        fixed (byte* first = data)
            Gl.BufferData(kind, (nuint)data.Length, first, usage);
    }
}
