namespace Engine;

/// <summary>A texture that is repeated over the ground.</summary>
public sealed class TerrainLayer
{
    public Texture2D? Texture;

    /// <summary>Metres to one repeat.</summary>
    public float TileSize = 4;

    public Color Tint = Color.White;
}
