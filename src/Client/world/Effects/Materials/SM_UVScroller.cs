namespace Brennmark;

/// <summary>Scrolls the main texture of one of its renderer's materials, on a copy that the renderer owns.</summary>
public sealed class SM_UVScroller : ScriptComponent
{
    public float speedX;
    public float speedY;
    public int targetMaterialSlot;

    private Material? m_material;
    private float timeWentX;
    private float timeWentY;

    protected override void OnStart() => m_material = GetComponent<Renderer>()?.Materials.ElementAtOrDefault(targetMaterialSlot);

    protected override void Update()
    {
        if (m_material == null)
            return;

        timeWentX += Time.DeltaTime * speedX;
        timeWentY += Time.DeltaTime * speedY;
        m_material.SetTextureOffset("_MainTex", new(timeWentX, timeWentY));
    }
}
