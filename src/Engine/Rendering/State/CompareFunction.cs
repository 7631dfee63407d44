/*
 * Names the comparisons shared by the depth and stencil tests.
 */
namespace Engine.Rendering;

public enum CompareFunction
{
    Always,
    Never,
    Less,
    LessEqual,
    Equal,
    NotEqual,
    GreaterEqual,
    Greater,
}
