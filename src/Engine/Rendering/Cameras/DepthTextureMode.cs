/*
 * Flags what depth a camera offers to shaders; the default, zero, is None.
 */
namespace Engine;

[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
}
