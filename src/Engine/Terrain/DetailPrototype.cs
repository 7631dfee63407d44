namespace Engine;

/// <summary>What the blades of one detail layer look like.</summary>
public sealed class DetailPrototype
{
    public Texture2D? Texture;
    public float MinWidth = 0.6f;
    public float MaxWidth = 1;
    public float MinHeight = 0.4f;
    public float MaxHeight = 0.8f;
    public Color HealthyColor = Color.White;
    public Color DryColor = Color.White;
}
