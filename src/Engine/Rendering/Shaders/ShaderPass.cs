namespace Engine.Rendering;

/// <summary>One program of a shader with its render state.</summary>
internal sealed class ShaderPass(RenderState state, string vertexCode, string fragmentCode)
{
    public RenderState State { get; } = state;

    public string Code => vertexCode + fragmentCode;

    public void Release()
    {
    }
}
