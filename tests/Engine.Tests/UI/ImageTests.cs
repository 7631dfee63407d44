/*
 * Checks how images, masks, groups, outlines and atlases come out on the canvas, by probing pixels
 * and counting batches and rebuilt meshes. The tests build sprites from tiny pictures of plain
 * colours, so a probe tells which source pixel was drawn there. Most change one property at a time
 * and probe again, so later assertions depend on the state left by earlier ones.
 */
using Engine.U2D;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageTests : CanvasFixture
{
    /// <summary>
    /// K is also what a probe reads where nothing has been drawn.
    /// </summary>
    private static readonly Color R = Color.Red, G = Color.Green, B = Color.Blue, W = Color.White, K = Color.Black;

    [Fact]
    public void BordersKeepTheirSizeWhileTheMiddleStretchesOrRepeats()
    {
        var image = Add<Image>(0, 0, 100, 20);
        // At 10 pixels per unit a source pixel measures 10 canvas units, and the first and last
        // columns are borders.
        image.Sprite = Sprite.Create(Picture(4, R, G, B, W), new(0, 0, 4, 1), default, pixelsPerUnit: 10, border: new(1, 0, 1, 0));
        // A simple image stretches the four columns to 25 units each.
        AssertPixels((20, 5, R), (30, 5, G), (70, 5, B), (80, 5, W));
        image.Type = ImageType.Sliced;
        // The borders stay 10 wide, and the two middle columns share the 80 between them, changing
        // at x = 50.
        AssertPixels((8, 5, R), (12, 5, G), (45, 5, G), (88, 5, B), (92, 5, W));
        image.Type = ImageType.Tiled;
        // The middle repeats in tiles 20 wide and 10 high, so green covers 10 to 20 and again 30
        // to 40, also in the second row.
        AssertPixels((8, 5, R), (15, 5, G), (25, 5, B), (35, 15, G), (92, 5, W));
        image.FillCenter = false;
        AssertPixels((8, 5, R), (35, 5, K));
        (image.Type, image.PreserveAspect) = (ImageType.Simple, true);
        // At 4:1 the sprite becomes 80x20 and is centred, leaving 10 empty on either side.
        AssertPixels((8, 5, K), (12, 5, R), (92, 5, K));
    }

    [Fact]
    public void APixelPerfectCanvasPutsTheCornersOfUprightGraphicsOnWholePixels()
    {
        var (upright, turned) = (Add<Image>(0.3f, 0.6f, 100.4f, 20), Add<Image>(0.3f, 40.6f, 100.4f, 20));
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
        var raw = upright.RectTransform.Rect;
        Assert.Equal(raw, upright.GetPixelAdjustedRect());

        Canvas.PixelPerfect = true;
        var adjusted = upright.GetPixelAdjustedRect();
        // The lower left corner goes from (0.3, 0.6) to (0, 1), and the upper right from (100.7,
        // 20.6) to (101, 21). The corners are rounded separately, so the size may change; the
        // turned image keeps its rectangle.
        Near.Equal(new(-0.3f, 0.4f, 0), new(adjusted.Min - raw.Min, 0), 1e-4f);
        Near.Equal(new(0.3f, 0.4f, 0), new(adjusted.Max - raw.Max, 0), 1e-4f);
        Assert.Equal(turned.RectTransform.Rect, turned.GetPixelAdjustedRect());
    }

    // The probes go clockwise round the square in eighths, from just right of the top.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.5f, "....####")]
    [InlineData(FillMethod.Horizontal, 1, true, 0.5f, "####....")]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, "..####..")]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, "#....###")]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, "....####")]
    [InlineData(FillMethod.Radial360, 2, true, 0.375f, "###.....")]
    [InlineData(FillMethod.Radial360, 2, false, 0.125f, ".......#")]
    [InlineData(FillMethod.Radial360, 0, true, 0.75f, "##..####")]
    [InlineData(FillMethod.Radial360, 0, true, 0, "........")]
    public void FillsCoverTheirShare(FillMethod method, int origin, bool clockwise, float amount, string expected)
    {
        var image = Add<Image>(0, 0, 100, 100);
        (image.Type, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount) = (ImageType.Filled, method, origin, clockwise, amount);
        Step();
        var probes = Enumerable.Range(0, 8).Select(i => float.SinCosPi((i + 0.5f) / 4));
        // Probe 0 lies 22.5 degrees right of the top, at (65, 86). A Radial360 fill from origin 2,
        // the top, with 0.375 covers three eighths and so lights probes 0 to 2.
        Assert.Equal(expected, string.Concat(probes.Select(at => PixelAt((int)(50 + 40 * at.SinPi), (int)(50 + 40 * at.CosPi)).R > 128 ? '#' : '.')));
    }

    [Fact]
    public void MasksNestByShapeAndByRectangle()
    {
        var outer = Add<RectMask>(0, 0, 100, 60);
        var shape = Control<Mask>(0, 0, 120, 120, outer);
        // The left half of the mask is transparent, so it lets its children show just between x =
        // 60 and 120, and the outer rectangle cuts that at x = 100 and y = 60.
        shape.GetComponent<Image>()!.Sprite = Sprite.Create(Picture(2, Color.Clear, W));
        var inside = Box(R, 0, 0, 200, 200, shape);
        Box(B, 0, 0, 10, 10);
        // The blue box is not a child of either mask and shows where they would hide it.
        AssertPixels((80, 30, R), (30, 30, K), (110, 30, K), (80, 70, K), (5, 5, B));

        inside.Enabled = false;
        AssertPixels((80, 30, W));
        shape.ShowMaskGraphic = false;
        AssertPixels((80, 30, K));
        (inside.Enabled, inside.Maskable) = (true, false);
        // A graphic that is not maskable escapes both kinds of mask, the shape and the rectangle.
        AssertPixels((30, 30, R), (150, 150, R));
    }

    [Fact]
    public void GroupsMultiplyTheirAlphaUnlessToldToIgnoreTheirParents()
    {
        var outer = Add<CanvasGroup>(0, 0, 50, 50);
        var inner = Control<CanvasGroup>(0, 0, 50, 50, outer);
        outer.Alpha = inner.Alpha = 0.5f;
        // White at 0.5 * 0.5 over black gives 0.25; without the parent's share it gives 0.5.
        AssertPixels((5, 5, new(0.25f, 0.25f, 0.25f)));
        inner.IgnoreParentGroups = true;
        AssertPixels((5, 5, new(0.5f, 0.5f, 0.5f)));
    }

    [Fact]
    public void AnOutlineLiesBehindItsGraphic()
    {
        var outline = Control<Outline>(20, 20, 20, 20);
        (outline.EffectColor, outline.EffectDistance) = (R, new(3));
        // The outline reaches 3 beyond the box's edges at 20 and 40, at the corners too, so 18 and
        // 41 are red and 45 is not.
        AssertPixels((30, 30, W), (18, 30, R), (41, 41, R), (45, 30, K));
    }

    [Fact]
    public void NeighboursShareADrawUnlessSomethingLiesBetweenThem()
    {
        var sprite = Sprite.Create(Picture(1, W));
        for (int i = 0; i < 10; i++)
            Box(G, 5, 5, 10, 10, Box(R, i * 30, 0, 20, 20)).Sprite = sprite;
        Step();
        // Red and green alternate in the hierarchy, but no pair overlaps another. The reds can
        // therefore be drawn together first and the greens, with their own texture, after them.
        Assert.Equal(2, Canvas.BatchCount);

        // The cover lies over the first green box, so it cannot join the reds without being
        // painted over. As the first sibling it lies beneath and joins them again.
        var cover = Box(B, 0, 0, 20, 20);
        AssertPixels((10, 10, B), (40, 10, G));
        Assert.Equal(3, Canvas.BatchCount);
        cover.Transform.SetAsFirstSibling();
        AssertPixels((10, 10, G));
        Assert.Equal(2, Canvas.BatchCount);
    }

    [Fact]
    public void ReorderingShowsAlsoAmongPlainTransforms()
    {
        // These two have plain transforms with no graphic, yet their place among the siblings must
        // still decide what is drawn on top.
        Transform group = new SceneObject().Transform, inner = new SceneObject().Transform;
        group.SetParent(Canvas.Transform, keepWorldPlacement: false);
        var (red, green) = (Box(R, 0, 0, 20, 20), Box(G, 0, 0, 20, 20));
        red.Transform.SetParent(group);
        inner.SetParent(group);
        green.Transform.SetParent(inner);
        AssertPixels((10, 10, G));
        red.Transform.SetAsLastSibling();
        AssertPixels((10, 10, R));
        inner.SetAsLastSibling();
        AssertPixels((10, 10, G));
    }

    [Fact]
    public void OnlyWhatChangedIsRebuiltAndEveryChangeShows()
    {
        var holder = Add<RectTransform>(0, 0, 20, 20);
        var (moved, tinted) = (Box(R, 0, 0, 20, 20, holder), Box(G, 50, 0, 20, 20));
        Step();
        int built = CanvasUpdates.MeshesBuilt;
        holder.AnchoredPosition += new Vector2(0, 50);
        tinted.Color = B;
        AssertPixels((10, 10, K), (10, 60, R), (60, 10, B));
        Step(5);
        // Moving the holder reuses its child's mesh, the new colour costs one rebuild, and the
        // idle frames cost none.
        Assert.Equal(built + 1, CanvasUpdates.MeshesBuilt);

        moved.SceneObject.SetActive(false);
        EngineObject.DestroyImmediate(tinted.SceneObject);
        AssertPixels((10, 60, K), (60, 10, K));
    }

    [Fact]
    public void SpritesMoveToTheirAtlasWhenItArrivesLate()
    {
        var store = StoreWith(
            ("ui.atlas.json", """{"sprites": ["icons/"]}"""), ("icons/red.png", ""), ("icons/blue.png", ""),
            ("icons/red.png.import.json", """{"atlas": "ui"}"""), ("icons/blue.png.import.json", """{"atlas": "ui"}"""));
        List<string> asked = [];
        // The handler notes the request but does not answer it, so the sprites must be drawn from
        // their own pictures for now.
        SpriteAtlasManager.AtlasRequested += (tag, _) => asked.Add(tag);
        foreach (var (name, color, x) in new[] { ("red", R, 0), ("blue", B, 30) })
        {
            Folder.Write($"{store.Name}/icons/{name}.png", ImageConversion.EncodeToPng(Picture(1, color)));
            Add<Image>(x, 0, 20, 20).Sprite = store.Load<Sprite>(name);
        }

        Step(3);
        // Two sprites name the same atlas, but it is asked for once. Until it arrives their
        // separate textures need two batches.
        Assert.Equal(["ui"], asked);
        Assert.Equal(2, Canvas.BatchCount);

        var atlas = store.Load<SpriteAtlas>("ui")!;
        AssertPixels((0, 0, R), (19, 19, R), (30, 0, B));
        Assert.Equal(1, Canvas.BatchCount);
        // Without the atlas the sprites must go back to their own pictures instead of vanishing.
        EngineObject.DestroyImmediate(atlas);
        AssertPixels((0, 0, R), (30, 0, B));
    }

    [Fact]
    public void AnAtlasRepeatsEachSpritesEdgesAroundItsCell()
    {
        var colours = new Texture2D(4, 3);
        colours.SetPixels([.. Enumerable.Range(0, 12).Select(i => new Color32((byte)(i * 20), (byte)(255 - i * 20), 7))]);
        var alphas = new Texture2D(2, 2, TextureFormat.Alpha8);
        alphas.SetPixels([new(0, 0, 0, 10), new(0, 0, 0, 20), new(0, 0, 0, 30), new(0, 0, 0, 40)]);
        // This sprite is cut from the middle of a larger picture, so its margin would reveal
        // colours taken from its neighbours there.
        var inner = Sprite.Create(colours, new(1, 1, 2, 2), default);
        inner.Name = "inner";
        var faint = Sprite.Create(alphas);
        faint.Name = "faint";

        var atlas = new SpriteAtlas("test", [inner, faint]);
        foreach (var (name, source, left, bottom) in new[] { ("inner", colours, 1, 1), ("faint", alphas, 0, 0) })
        {
            var corner = atlas.GetSprite(name)!.TextureRect.Min;
            // Both sprites are 2x2, with a margin of 2 all round.
            for (int y = -2; y < 4; y++)
            {
                for (int x = -2; x < 4; x++)
                {
                    // Clamping repeats the sprite's own edge: for "inner", the margin pixel at
                    // (-2, 3) must equal the source pixel at (1, 2).
                    Color32 expected = source.GetPixel(left + Math.Clamp(x, 0, 1), bottom + Math.Clamp(y, 0, 1));
                    Assert.Equal(expected, (Color32)atlas.Texture.GetPixel((int)corner.X + x, (int)corner.Y + y));
                }
            }
        }
    }
}
