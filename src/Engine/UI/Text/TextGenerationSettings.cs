namespace Engine;

/// <summary>Lengths are in canvas units; the generator's results are in pixels, which is units times <see cref="ScaleFactor"/>.</summary>
public record struct TextGenerationSettings()
{
    public Font? Font { get; set; }
    public Color Color { get; set; } = Color.White;
    public float FontSize { get; set; } = 14;
    public FontStyle FontStyle { get; set; }
    public float LineSpacing { get; set; } = 1;
    public float CharacterSpacing { get; set; }
    public bool RichText { get; set; }
    public float ScaleFactor { get; set; } = 1;
    public TextAnchor Anchor { get; set; }
    public HorizontalWrapMode HorizontalOverflow { get; set; }
    public VerticalWrapMode VerticalOverflow { get; set; }

    /// <summary>When given, the largest size in this range at which the text fits is used.</summary>
    public (int Min, int Max)? BestFit { get; set; }

    public Vector2 Extents { get; set; }

    /// <summary>The point of the extents that the results are relative to.</summary>
    public Vector2 Pivot { get; set; }
}
