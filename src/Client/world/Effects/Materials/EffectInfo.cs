namespace Brennmark;

/// <summary>What the scripts need to know about an effect, and their switch for its costly distorting parts.</summary>
public sealed class EffectInfo : ScriptComponent
{
    public float LifeTime = 2;
    public bool KeepRotateZero;

    private List<SceneObject>? DistortList;
    private bool hasCheck;

    /// <summary>True for any effect with a renderer, distorting or not. The first read finds the distorting parts.</summary>
    public bool hasDistort
    {
        get
        {
            if (IsDestroyed)
                return false;

            if (!hasCheck && GetComponentsInChildren<Renderer>() is [_, ..] renderers)
                DistortList = [.. renderers.Where(Distorts).Select(renderer => renderer.SceneObject)];
            hasCheck = true;
            return DistortList is not null;
        }
    }

    public bool distortVisible
    {
        set
        {
            foreach (var part in DistortList?.Where(part => part != null) ?? [])
                part.SetActive(value);
        }
    }

    private static bool Distorts(Renderer renderer) =>
        renderer.SharedMaterial?.Shader?.Name is "Custom/Particle-Add-Distort2" or "Custom/Particle-Add-Distort";
}
