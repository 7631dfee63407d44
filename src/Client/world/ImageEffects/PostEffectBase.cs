namespace Brennmark;

/// <summary>The shader check and material cache of an image effect.</summary>
public class PostEffectBase : ScriptComponent
{
    /// <summary>The given material while it still fits the shader, else a new one; none, with an error, for an unusable shader.</summary>
    protected static Material? CheckShaderAndCreateMaterial(Shader? shader, Material? material)
    {
        if (shader != null && shader.IsSupported)
            return material != null && material.Shader == shader ? material : new(shader);

        Log.Error(shader == null ? "shader is NULL!!!!!" : "shader is not supported");
        return null;
    }

    protected static bool CheckResources()
    {
        if (!Graphics.HasDevice)
            Log.Warning("shader 不支持");
        return Graphics.HasDevice;
    }

    protected void CheckRes()
    {
        if (!CheckResources())
            NotSupport();
    }

    protected void NotSupport() => Enabled = false;
}
