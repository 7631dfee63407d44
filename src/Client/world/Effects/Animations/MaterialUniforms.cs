namespace Brennmark;

/// <summary>Sets values for one renderer without copying its material. The block is filled from that renderer first, so none leak.</summary>
public static class MaterialUniforms
{
    public static readonly int MainTexSTID = Shader.PropertyToId("_MainTex_ST");
    public static readonly MaterialPropertyBlock MatPropBlock = new();

    public static Vector4 Get(Renderer renderer, int id)
    {
        renderer.GetPropertyBlock(MatPropBlock);
        return MatPropBlock.GetVector(id);
    }

    public static void Set(Renderer renderer, int id, Vector4 value)
    {
        renderer.GetPropertyBlock(MatPropBlock);
        MatPropBlock.SetVector(id, value);
        renderer.SetPropertyBlock(MatPropBlock);
    }
}
