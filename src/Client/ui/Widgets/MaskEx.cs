using Engine.UI;

namespace Brennmark;

/// <summary>A mask that also clips the meshes and particles below it, by handing its rectangle to their shader.</summary>
public sealed class MaskEx : Mask
{
    private const string MaskedShader = "Custom/Particles/Addtive1-Mask";

    public void UpdateMaskRect(string? shaderName = MaskedShader)
    {
        Vector3 low = Transform.TransformPoint(new(RectTransform.Rect.Min, 0)), high = Transform.TransformPoint(new(RectTransform.Rect.Max, 0));
        foreach (var renderer in GetComponentsInChildren<Renderer>())
        {
            if (renderer is MeshRenderer or ParticleSystemRenderer && renderer.SharedMaterial?.Shader is { } shader && shader.Name == shaderName)
                renderer.Material!.SetVector("_MaskRect", new(low.X, low.Y, high.X, high.Y));
        }
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        UpdateMaskRect();
    }
}
