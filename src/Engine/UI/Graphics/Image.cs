/*
 * Turns a sprite, or a plain colour, into a canvas mesh. Setters store a value and, when it
 * changed, mark the mesh stale through SetLook, or mesh and layout through SetShape; a later
 * Graphic.Rebuild then calls OnPopulateMesh, which picks the quad, the sliced or the filled
 * builder by Type. Layouts ask Measure for the preferred size, and Raycast can look up the
 * sprite's alpha through the mesh last built.
 */
namespace Engine.UI;

/// <summary>Draws a sprite or, without one, a plain rectangle.</summary>
public class Image : MaskableGraphic, ILayoutElement
{
    /// <summary>
    /// SetShape rather than SetLook, because the sprite also decides the preferred size that
    /// Measure reports.
    /// </summary>
    [Saved]
    public virtual Sprite? Sprite { get; set => SetShape(ref field, value); }

    /// <summary>Shown in place of the sprite while it is set.</summary>
    public Sprite? OverrideSprite { get; set => SetShape(ref field, value); }

    [Saved]
    public ImageType Type { get; set => SetShape(ref field, value); }

    /// <summary>For simple and filled images.</summary>
    [Saved]
    public bool PreserveAspect { get; set => SetLook(ref field, value); }

    [Saved]
    public bool FillCenter { get; set => SetLook(ref field, value); } = true;

    [Saved]
    public FillMethod FillMethod { get; set => SetLook(ref field, value); } = FillMethod.Radial360;

    /// <summary>
    /// Read only while Type is Filled, and passed on together with FillMethod.
    /// </summary>
    [Saved]
    public int FillOrigin { get; set => SetLook(ref field, value); }

    /// <summary>
    /// Clamped before the comparison, so going from 1 to 1.4 stores 1 again and rebuilds nothing.
    /// NaN fails the test and becomes 0.
    /// </summary>
    [Saved]
    public float FillAmount { get; set => SetLook(ref field, value > 0 ? MathF.Min(value, 1) : 0); } = 1;

    [Saved]
    public bool FillClockwise { get; set => SetLook(ref field, value); } = true;

    /// <summary>Larger values make borders and tiles smaller.</summary>
    [Saved]
    public float PixelsPerUnitMultiplier { get; set => SetShape(ref field, value > 0.01f ? value : 0.01f); } = 1;

    /// <summary>The pointer passes through pixels whose alpha is lower.</summary>
    [Saved]
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>
    /// The != tests use any equality that Sprite defines, which ?? would skip; callers can then
    /// rely on a real null in their ?. and pattern tests.
    /// </summary>
    public Sprite? ActiveSprite => OverrideSprite != null ? OverrideSprite : Sprite != null ? Sprite : null;

    public bool HasBorder => ActiveSprite?.HasBorder == true;

    /// <summary>The sprite's pixels to one canvas unit.</summary>
    public virtual float PixelsPerUnit => (ActiveSprite?.PixelsPerUnit ?? 100) / (Canvas?.ReferencePixelsPerUnit ?? 100);

    public override Texture? MainTexture => ActiveSprite?.Texture;

    public virtual int LayoutPriority => 0;

    public float PreferredWidth => Measure(Axis.Horizontal).Preferred;

    public float PreferredHeight => Measure(Axis.Vertical).Preferred;

    internal override bool IsPlainRectangle => ActiveSprite is null && Type != ImageType.Filled;

    protected override Vector2? NativeSize => ActiveSprite?.Rect.Size / PixelsPerUnit;

    public virtual LayoutSize Measure(Axis axis)
    {
        // Sliced and tiled images ask only for room for their borders: 10 left and 10 right at 1
        // pixel per unit and a multiplier of 2 give 10. Others ask for the native size, or 0
        // without a sprite.
        var size = ActiveSprite is { Border: var border } && Type is ImageType.Sliced or ImageType.Tiled
            ? new Vector2(border.X + border.Z, border.Y + border.W) / (PixelsPerUnit * PixelsPerUnitMultiplier)
            : NativeSize ?? default;
        return new(0, size.Along(axis), -1);
    }

    public override bool Raycast(Vector2 screenPoint, Camera? eventCamera) =>
        base.Raycast(screenPoint, eventCamera) && (AlphaHitTestMinimumThreshold <= 0 || AlphaAt(screenPoint, eventCamera) >= AlphaHitTestMinimumThreshold);

    /// <summary>The texture coordinates that the mesh shows at a screen point; none where it shows nothing.</summary>
    protected Vector2? UvAt(Vector2 screenPoint, Camera? eventCamera) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var point)
            ? CanvasRenderer.Geometry.UvAt(point)
            : null;

    /// <summary>The rectangle, or with a preserved aspect the largest part of it that has the sprite's shape.</summary>
    protected Rect DrawingRect()
    {
        var rect = GetPixelAdjustedRect();
        if (!PreserveAspect || NativeSize is not { } native)
            return rect;

        // The smaller ratio keeps both sides inside: a 100 by 50 sprite in a 200 by 200 rectangle
        // scales by 2 to 200 by 100. The pivot then shares out the 100 left over, half below at
        // 0.5.
        var size = native * MathF.Min(rect.Width / native.X, rect.Height / native.Y);
        return new(rect.Min + (rect.Size - size) * RectTransform.Pivot, size);
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var uv = ActiveSprite?.Uv ?? new(0, 0, 1, 1);
        // Tested before the sprite, so a fill also works on a plain rectangle. Sliced or tiled
        // without a sprite ends in the quad below.
        if (Type == ImageType.Filled)
            SpriteMeshes.AddFilled(mesh, DrawingRect(), Color, uv, FillMethod, FillOrigin, FillAmount, FillClockwise);
        else if (Type != ImageType.Simple && ActiveSprite is { } sprite)
            SpriteMeshes.AddSliced(mesh, sprite, GetPixelAdjustedRect(), Color, PixelsPerUnit * PixelsPerUnitMultiplier, FillCenter, Type == ImageType.Tiled);
        else
            mesh.AddQuad(DrawingRect(), Color, uv);
    }

    /// <summary>
    /// Without a sprite each point counts as opaque; where the mesh shows nothing the result is 0,
    /// which fails any positive threshold.
    /// </summary>
    private float AlphaAt(Vector2 screenPoint, Camera? eventCamera) =>
        ActiveSprite is not { } sprite ? 1 : UvAt(screenPoint, eventCamera) is { } uv ? sprite.Texture.GetPixelBilinear(uv.X, uv.Y).A : 0;
}
