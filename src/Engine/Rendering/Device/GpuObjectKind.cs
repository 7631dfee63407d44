/*
 * Indexes the live counts in GpuObject, so values must run from 0 without gaps.
 */
namespace Engine.Rendering;

public enum GpuObjectKind
{
    Texture,
    Mesh,
    Program,
}
