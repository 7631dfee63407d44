namespace Engine;

public sealed partial class Texture2D
{
    /// <summary>Kept alive with the texture: a store that lost one of a file's assets would decode the image a second time.</summary>
    internal Sprite[] Sprites { get; set; } = [];
}
