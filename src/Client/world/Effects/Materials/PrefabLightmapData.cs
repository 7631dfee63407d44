namespace Brennmark;

/// <summary>Gives a template's renderers the lighting that was baked for them.</summary>
public sealed class PrefabLightmapData : ScriptComponent
{
    public List<RendererInfo> m_RendererInfo = [];

    /// <summary>Records what the lightmapped renderers below this object show now.</summary>
    public void SaveLightmap() => m_RendererInfo =
    [
        .. GetComponentsInChildren<Renderer>().Where(renderer => renderer.LightmapIndex >= 0).Select(renderer => new RendererInfo
        {
            renderer = renderer,
            lightmapIndex = renderer.LightmapIndex,
            lightmapOffsetScale = renderer.LightmapScaleOffset,
        }),
    ];

    protected override void OnCreate()
    {
        foreach (var info in m_RendererInfo)
        {
            if (info.renderer != null)
                (info.renderer.LightmapIndex, info.renderer.LightmapScaleOffset) = (info.lightmapIndex, info.lightmapOffsetScale);
        }
    }

    public struct RendererInfo
    {
        public Renderer? renderer;
        public int lightmapIndex;
        public Vector4 lightmapOffsetScale;
    }
}
