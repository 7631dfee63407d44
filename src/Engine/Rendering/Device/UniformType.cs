/*
 * Tells UniformInfo how many numbers an element holds: 1 for Float, Integer and Texture.
 */
namespace Engine.Rendering;

public enum UniformType
{
    Float,
    Vector2,
    Vector3,
    Vector4,
    Matrix,
    Integer,
    Texture,
}
