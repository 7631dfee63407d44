/*
 * Gives the base class one quad and the texture for the sprite. Setting another sprite or flip
 * discards the built shape, and the base class calls Fill again when it next needs the mesh.
 */
using Engine.Events;
using Engine.UI;

namespace Engine;

/// <summary>Draws a sprite in the world, around its pivot.</summary>
public sealed class SpriteRenderer : FlatRenderer
{
    public event EngineAction<SpriteRenderer>? SpriteChanged;

    [Saved]
    public Sprite? Sprite
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
                return;

            SetShape(ref field, value);
            SpriteChanged?.Invoke(this);
        }
    }

    [Saved]
    public bool FlipX { get; set => SetShape(ref field, value); }

    [Saved]
    public bool FlipY { get; set => SetShape(ref field, value); }

    private protected override (Texture? Texture, int Version) Source => (Sprite != null ? Sprite.Texture : null, 0);

    private protected override void Fill(MeshBuilder shape)
    {
        if (Sprite == null)
            return;

        var mirror = new Vector2(FlipX ? -1 : 1, FlipY ? -1 : 1);
        // A flip negates the size too: x from -1 with width 3 becomes 1 with width -3, mirrored
        // about the pivot.
        shape.AddQuad(new(Sprite.Bounds.Min.XY * mirror, Sprite.Bounds.Size.XY * mirror), Color, Sprite.Uv);
    }
}
