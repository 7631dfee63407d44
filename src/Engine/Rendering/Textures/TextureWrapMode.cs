/*
 * Chooses how places outside a texture map back into it.
 */
namespace Engine;

public enum TextureWrapMode
{
    Repeat,
    Clamp,
    Mirror,
}
