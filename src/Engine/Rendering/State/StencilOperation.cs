/*
 * Names what a StencilState can do to the stored stencil value.
 */
namespace Engine.Rendering;

public enum StencilOperation
{
    Keep,
    Zero,
    Replace,
    Increment,
    Decrement,
    Invert,
}
