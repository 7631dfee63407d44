namespace Engine.Rendering;

/// <summary>Everything about a draw that is not in the shader's code.</summary>
public readonly record struct RenderState(
    BlendState Blend,
    CullMode Cull,
    CompareFunction DepthTest,
    bool DepthWrite,
    ColorChannels ColorMask,
    StencilState Stencil = default,
    float DepthOffset = 0)
{
    public static RenderState Opaque => new(BlendState.Opaque, CullMode.Back, CompareFunction.LessEqual, true, ColorChannels.All);
}
