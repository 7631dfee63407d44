using Engine.UI;

namespace Engine;

/// <summary>Rich text that stands in the world.</summary>
public sealed class TextMesh : FlatRenderer
{
    private readonly TextGenerator _generator = new();

    [Saved]
    public string Text { get; set => SetShape(ref field, value ?? ""); } = "";

    /// <summary>The packaged default font when none is given.</summary>
    [Saved]
    public Font? Font { get; set => SetShape(ref field, value); }

    /// <summary>In pixels of the font's texture: it sets how sharp the letters are, not how large.</summary>
    [Saved]
    public int FontSize { get; set => SetShape(ref field, Math.Clamp(value, 1, 160)); } = 48;

    /// <summary>The height of the type in world units.</summary>
    [Saved]
    public float CharacterSize { get; set => SetShape(ref field, value); } = 0.3f;

    [Saved]
    public FontStyle FontStyle { get; set => SetShape(ref field, value); }

    /// <summary>The point of the text that lies at the object's position.</summary>
    [Saved]
    public TextAnchor Alignment { get; set => SetShape(ref field, value); } = TextAnchor.MiddleCenter;

    private protected override (Texture? Texture, int Version) Source => (ActiveFont?.Texture, ActiveFont?.AtlasVersion ?? 0);

    private Font? ActiveFont => Font != null ? Font : Font.Default;

    private protected override void Fill(MeshBuilder shape)
    {
        _generator.Populate(Text, new()
        {
            Font = ActiveFont,
            Color = Color,
            FontSize = FontSize,
            FontStyle = FontStyle,
            RichText = true,
            Anchor = Alignment,
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            VerticalOverflow = VerticalWrapMode.Overflow,
        });
        shape.AddText(_generator, CharacterSize / FontSize);
    }
}
