/*
 * Draws a texture directly, without a sprite, as one quad showing the UvRect part of it.
 */
namespace Engine.UI;

public class RawImage : MaskableGraphic
{
    [Saved]
    public Texture? Texture { get; set => SetLook(ref field, value); }

    [Saved]
    public Rect UvRect { get; set => SetLook(ref field, value); } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture;

    /// <summary>
    /// Size of the part shown: 256 by 256 with a UvRect of 0.5 by 1 gives 128 by 256. Abs keeps
    /// mirrored, negative sizes positive.
    /// </summary>
    protected override Vector2? NativeSize => Texture == null ? null : new Vector2(Texture.Width, Texture.Height) * Vector2.Abs(UvRect.Size);

    public void SetUvRect(float x, float y, float width, float height) => UvRect = new(x, y, width, height);

    protected override void OnPopulateMesh(MeshBuilder mesh) => mesh.AddQuad(GetPixelAdjustedRect(), Color, UvRect);
}
