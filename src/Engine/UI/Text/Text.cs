namespace Engine.UI;

public class Text : MaskableGraphic, ILayoutElement
{
    private TextGenerator? _generator;

    /// <summary>The text to show.</summary>
    public virtual string Content { get => _text; set => _text = value; }

    /// <summary>The packaged default font when none is given.</summary>
    [Saved]
    public Font? Font { get; set => SetShape(ref field, value); }

    [Saved]
    public int FontSize { get; set => SetShape(ref field, Math.Max(value, 1)); } = 14;

    [Saved]
    public FontStyle FontStyle { get; set => SetShape(ref field, value); }

    [Saved]
    public TextAnchor Alignment { get; set => SetLook(ref field, value); }

    [Saved]
    public float LineSpacing { get; set => SetShape(ref field, value); } = 1;

    /// <summary>Extra room after each character, in canvas units.</summary>
    [Saved]
    public float CharacterSpacing { get; set => SetShape(ref field, value); }

    [Saved]
    public bool SupportRichText { get; set => SetShape(ref field, value); } = true;

    [Saved]
    public HorizontalWrapMode HorizontalOverflow { get; set => SetShape(ref field, value); }

    /// <summary>Truncating drops the lines that do not fit, but never the first.</summary>
    [Saved]
    public VerticalWrapMode VerticalOverflow { get; set => SetLook(ref field, value); }

    [Saved]
    public bool ResizeTextForBestFit { get; set => SetShape(ref field, value); }

    [Saved]
    public int ResizeTextMinSize { get; set => SetShape(ref field, value); } = 10;

    [Saved]
    public int ResizeTextMaxSize { get; set => SetShape(ref field, value); } = 40;

    public Font? ActiveFont => Font != null ? Font : Font.Default;

    public override Texture? MainTexture => ActiveFont?.Texture;

    /// <summary>The generator's pixels to one canvas unit.</summary>
    public float PixelsPerUnit => Canvas?.TextResolution ?? 1;

    /// <summary>Holds the layout of the latest mesh. Measuring with it leaves that alone.</summary>
    public TextGenerator CachedTextGenerator => _generator ??= new();

    public virtual float PreferredWidth => CachedTextGenerator.GetPreferredWidth(LayoutText, GetGenerationSettings(default)) / PixelsPerUnit;

    public virtual float PreferredHeight =>
        CachedTextGenerator.GetPreferredHeight(LayoutText, GetGenerationSettings(RectTransform.Rect.Size)) / PixelsPerUnit;

    public virtual int LayoutPriority => 0;

    /// <summary>The input field that shows its text here.</summary>
    internal InputField? Editor { get; set; }

    /// <summary>What the generator is given; a subclass with markup of its own translates it here.</summary>
    protected virtual string LayoutText => Content;

    // Files call it "text", which a member of this class cannot be named.
    [Saved]
    private string _text { get; set => SetShape(ref field, value ?? ""); } = "";

    public LayoutSize Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight, -1);

    public virtual TextGenerationSettings GetGenerationSettings(Vector2 extents) => new()
    {
        Font = ActiveFont,
        Color = Color,
        FontSize = FontSize,
        FontStyle = FontStyle,
        LineSpacing = LineSpacing,
        CharacterSpacing = CharacterSpacing,
        RichText = SupportRichText,
        ScaleFactor = PixelsPerUnit,
        Anchor = Alignment,
        HorizontalOverflow = HorizontalOverflow,
        VerticalOverflow = VerticalOverflow,
        BestFit = ResizeTextForBestFit ? (ResizeTextMinSize, ResizeTextMaxSize) : null,
        Extents = extents,
        Pivot = RectTransform.Pivot,
    };

    /// <summary>The generator, brought up to date with the text and the rectangle.</summary>
    public TextGenerator LayOut()
    {
        CachedTextGenerator.Populate(LayoutText, GetGenerationSettings(RectTransform.Rect.Size));
        return CachedTextGenerator;
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        CanvasRenderer.SnapsToPixels = true;
        mesh.AddText(LayOut(), 1 / PixelsPerUnit);
        if (Editor != null && ActiveFont != null)
            Editor.Decorate(this, mesh);
    }
}
