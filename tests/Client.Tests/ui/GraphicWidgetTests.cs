/*
 * Draws the text, image and effect widgets on a small canvas and judges them by the pixels read
 * back, by the events they raise and by properties read from Lua. Share makes a widget available
 * to scripts as part and its object as go. Coordinates count from the bottom left, so a larger y
 * is higher on the screen. The emoji table is a static field, so the tests that set it clear it
 * again at their end.
 */
using Engine.UI;
using TQGame.Manager;

namespace Brennmark.Tests;

public sealed class GraphicWidgetTests : WidgetFixture
{
    /// <summary>
    /// The 2 by 2 picture gives "{a}" the red quarter and "{longer}" the green one, so counting
    /// colours counts emoji. "{a}" is drawn twice, which is why red must be about double the green;
    /// the one inside the link's address is not drawn.
    /// </summary>
    [Fact]
    public void EmojiOfAnyKeyLengthAreSquaresAndLinksAreHitAcrossLines()
    {
        AssetBundleManager.Emoji = new() { infos = [new("", "{a}", 1, 0, 0, 0.5f), new("", "{longer}", 1, 0.5f, 0.5f, 0.5f)] };
        var text = Share(Add<EmojiText>(10, 10, 300, 160));
        (text.FontSize, text.Material) = (24, new(Shader.Find("UI/Emoji")));
        text.Material!.SetTexture("_EmojiTex", Picture(2, Color.Red, Color.Black, Color.Black, Color.Green));
        Run("""
            part.text = "{longer} 你好 <url=item:{a}><u><color=#6cf>a {a} link that goes on to the next line</color></u></url> {none} 世界{a}"
            part:SetOnHrefClick(function(name, _, shown) hear(name, shown) end, go)
            """);
        Step();
        var pixels = Graphics.ReadPixels(null, new(0, 0, 320, 180));
        int green = pixels.Count(pixel => pixel == (Color32)Color.Green);
        // At font size 24 one emoji must cover roughly a square with sides between 20 and 30
        // pixels.
        Assert.InRange(green, 20 * 20, 30 * 30);
        Assert.InRange(pixels.Count(pixel => pixel == (Color32)Color.Red), green * 1.8, green * 2.2);
        // Tags and spaces are dropped from this text, and a key the table does not know, "{none}",
        // stays as written.
        Run("assert(part.onlyEmojiText == '{longer}你好a{a}linkthatgoesontothenextline{none}世界{a}')");

        // This point is on the first line, before the link begins. The next two hit its part on
        // the first line and its continuation on the second, and both must report the whole link.
        Click(20, 155);
        Assert.Equal("", Heard);
        Click(200, 155);
        Click(20, 125);
        Assert.Equal(string.Join(' ', Enumerable.Repeat("item:{a}:a{a}linkthatgoesontothenextline", 2)), Heard);
        AssetBundleManager.Emoji = null;
    }

    /// <summary>
    /// One row is null and one has no key; the third must still draw. The text is set twice, yet
    /// only one line per bad row is expected, so the second pass must not report them again.
    /// </summary>
    [Fact]
    public void BrokenEmojiRowsAreSkippedWithALineEachAndTheOthersStillDraw()
    {
        AssetBundleManager.Emoji = new() { infos = [null!, new("smile", null!, 1, 0, 0, 0.5f), new("", "{a}", 1, 0.5f, 0.5f, 0.5f)] };
        var text = Share(Add<EmojiText>(10, 10, 300, 160));
        (text.FontSize, text.Material) = (24, new(Shader.Find("UI/Emoji")));
        text.Material!.SetTexture("_EmojiTex", Picture(2, Color.Red, Color.Black, Color.Black, Color.Green));
        Run("part.text = 'x{a}y'");
        Step(2);
        Run("part.text = '{a}{a}'");
        Step(2);

        // Two emoji are on the screen, each allowed a side of 15 to 30 pixels.
        Assert.InRange(Graphics.ReadPixels(null, new(0, 0, 320, 180)).Count(pixel => pixel == (Color32)Color.Green), 2 * 15 * 15, 2 * 30 * 30);
        Assert.Collection(
            TakeErrors(),
            line => Assert.Equal("The emoji table's row 0 is empty; it is skipped.", line),
            line => Assert.Equal("The emoji table's row 1 ('smile') has no key; it is skipped.", line));
        AssetBundleManager.Emoji = null;
    }

    [Fact]
    public void ARedrawOfTheSameTextRedoesNoMarkupAndAllocatesNothing()
    {
        AssetBundleManager.Emoji = new() { infos = [new("", "{a}", 1, 0, 0, 0.5f)] };
        var text = Share(Add<EmojiText>(10, 10, 300, 160));
        Run("part.text = '<b>a</b> <url=x><u>b</u></url>\t{a}'");
        Step();
        // The word "mine" serves as a probe: reading the markup again would overwrite it, while a
        // change of colour should only redraw.
        Run("assert(part.onlyEmojiText == 'ab{a}'); part.onlyEmojiText = 'mine'; part.Color = Color(1, 0, 0, 1)");
        Step();
        Run("assert(part.onlyEmojiText == 'mine')");

        text.SetVerticesDirty();
        // The frames before this have already built whatever is kept, so the step between the two
        // readings measures a plain redraw.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Without rich text the style tags are shown, so they stay.
        Run("part.SupportRichText = false");
        Step();
        // The probe is gone, so this switch does cause a new reading. The link and underline tags
        // are still removed and the emoji still recognised.
        Run("assert(part.onlyEmojiText == '<b>a</b>b{a}', part.onlyEmojiText)");
        AssetBundleManager.Emoji = null;
    }

    /// <summary>
    /// Compares an emoji followed by a letter with one that ends the text, and with a plain "{" of
    /// the same size. The three stand in columns 100 wide at x = 10, 110 and 210, so each can be
    /// measured alone.
    /// </summary>
    [Fact]
    public void AnEmojiThatEndsTheTextIsAsHighAsItsOpeningBrace()
    {
        AssetBundleManager.Emoji = new() { infos = [new("", "{a}", 1, 0.5f, 0.5f, 0.5f)] };
        var texture = Picture(2, Color.Red, Color.Black, Color.Black, Color.Green);
        foreach (var (x, content) in (ReadOnlySpan<(int, string)>)[(10, "{a}x"), (110, "x<url=n>{a}</url>")])
        {
            var text = Add<EmojiText>(x, 50, 100, 100);
            (text.FontSize, text.Content, text.Material) = (40, content, new(Shader.Find("UI/Emoji")));
            text.Material!.SetTexture("_EmojiTex", texture);
        }

        var brace = Add<Text>(210, 50, 100, 100);
        (brace.FontSize, brace.Content) = (40, "{");
        Step(2);

        // Counts the pixel rows in a column that hold at least one matching pixel, which is the
        // height of the shape if it has no gaps.
        int Rows(int x, Func<Color32, bool> holds) =>
            Enumerable.Range(0, 180).Count(y => Graphics.ReadPixels(null, new(x, y, 100, 1)).Any(holds));
        bool IsGreen(Color32 pixel) => pixel == (Color32)Color.Green;
        int usual = Rows(10, IsGreen), last = Rows(110, IsGreen), braceHeight = Rows(210, pixel => pixel.R > 128);
        Assert.InRange(last, braceHeight - 2, braceHeight + 2);
        // An emoji with text after it is taller than the last one, by 3 to 12 rows at this size.
        Assert.InRange(usual, last + 3, last + 12);
        AssetBundleManager.Emoji = null;
    }

    [Fact]
    public void AnUnderlineIsAFifthOfTheSizeHighAndCentredOnTheBottomOfItsLetters()
    {
        var (plain, underlined) = (Add<EmojiText>(10, 100, 140, 60), Add<EmojiText>(170, 100, 140, 60));
        (plain.FontSize, plain.Content, underlined.FontSize, underlined.Content) = (40, "xx", 40, "<u>xx</u>");
        Step(2);

        // Gives the number of lit pixels for each of the 180 rows, so the same text with and
        // without a bar can be compared row by row.
        int[] Lit(int x) => [.. Enumerable.Range(0, 180).Select(y => LitPixels(new(x, y, 140, 1)))];
        int[] letters = Lit(10), withBar = Lit(170);
        // Only the bar adds lit pixels, so rows where the underlined text has more belong to it.
        int[] bar = [.. Enumerable.Range(0, 180).Where(y => withBar[y] > letters[y])];
        // Rows count upwards, so the first lit one is the lower edge of the letters.
        int bottom = Array.FindIndex(letters, count => count > 0);

        // The bar is the font's dash stretched to 8 units, and the dash has a little room above and below it.
        Assert.Equal(bar.Length, bar[^1] - bar[0] + 1);
        Assert.InRange(bar.Length, 5, 8);
        // Adding 1 gives the middle of the covered span: rows 10 to 17 reach from 10 to 18, with
        // their centre at 14.
        Assert.InRange((bar[0] + bar[^1] + 1) / 2f, bottom - 1.5f, bottom + 1.5f);
    }

    /// <summary>
    /// The odd width and the half-pixel position force rounding. A plain box with the same x and
    /// width shows where the edges should land, and the mirrored image must begin and end in the
    /// same columns.
    /// </summary>
    [Fact]
    public void AMirrorOnAPixelPerfectCanvasCoversWhatItsImageWouldWithoutASeam()
    {
        Canvas.PixelPerfect = true;
        var image = Add<Image>(10.5f, 0, 101, 100);
        image.Sprite = Sprite.Create(Picture(2, Color.Red, Color.Green));
        image.SceneObject.AddComponent<Mirror>();
        Box(Color.Red, 10.5f, 120, 101, 50);
        Step();

        string Row(int y) =>
            string.Concat(Graphics.ReadPixels(null, new(0, y, 140, 1)).Select(pixel => pixel.R > 128 ? 'r' : pixel.G > 128 ? 'g' : '.'));
        string mirrored = Row(50), plain = Row(150);
        // One unbroken run of red, green and red means there is no gap where the two halves meet.
        Assert.Matches("^\\.+r+g+r+\\.+$", mirrored);
        Assert.Equal((plain.IndexOf('r'), plain.LastIndexOf('r')), (mirrored.IndexOf('r'), mirrored.LastIndexOf('r')));
        // The outer red bands may differ by one pixel at most, so the mirror line stays in the
        // middle.
        Assert.InRange(mirrored.LastIndexOf('r') - mirrored.LastIndexOf('g') - (mirrored.IndexOf('g') - mirrored.IndexOf('r')), -1, 1);
    }

    [Fact]
    public void ATurnedSpriteIsDrawnSizedAndHitTurned()
    {
        var image = Share(Add<XImage>(0, 0, 100, 100));
        var sprite = Sprite.Create(Picture(4, Color.Red, Color.Red, Color.Clear, Color.Clear));
        // The name decides the turn: ":flag" after the number marks the sprite as rotated, whereas
        // "a:b:c" does not.
        sprite.Name = "1:flag";
        image.Sprite = sprite;
        // The picture is red on the left and clear on the right; turned, the red half is on top.
        AssertPixels((50, 75, Color.Red), (50, 25, Color.Black));
        // With the threshold at 0.5 the clear half lets the pointer through. The native size is
        // turned as well, so a 4 by 1 picture becomes 1 wide and 4 high.
        Run("""
            part.eventAlphaThreshold = 0.5
            assert(part.rotate and part:IsRaycastLocationValid(Vector2(50, 75), nil) and not part:IsRaycastLocationValid(Vector2(50, 25), nil))
            part:SetNativeSize(); assert(go.Transform.SizeDelta == Vector2(1, 4))
            part.sprite = nil; assert(not part.rotate and not Engine.UI.XImage.IsSetToRotate("a:b:c") and Engine.UI.XImage.IsSetToRotate(":flag"))
            """);
    }

    [Fact]
    public void MirrorsCompleteTheirHalfAndGradientsSurviveAFlatMesh()
    {
        var half = Add<Image>(0, 0, 100, 100);
        half.Sprite = Sprite.Create(Picture(2, Color.Red, Color.Green));
        half.SceneObject.AddComponent<Mirror>();
        Box(Color.Red, 200, 0, 50, 100).SceneObject.AddComponent<Gradient>().topColor = Color.Blue;
        // A box of height 0 gives the gradient no distance to spread its colours over, and it must
        // still draw without an error.
        Box(Color.Red, 260, 50, 50, 0).SceneObject.AddComponent<Gradient>();
        // The mirrored half reads red, green, red across the image. Halfway up the gradient the
        // blue is at half strength, and the box's own red is gone.
        AssertPixels((10, 50, Color.Red), (50, 50, Color.Green), (90, 50, Color.Red), (220, 50, new(0, 0, 0.5f)));
    }

    [Fact]
    public void FramesFlipAndRestOnTheLast()
    {
        var image = Add<Image>(0, 0, 10, 10);
        List<Sprite?> frames = [.. Enumerable.Range(0, 3).Select(_ => Sprite.Create(Texture2D.White))];
        image.SceneObject.AddComponent<EmojiAnimation>().frameList = frames;
        string seen = "";
        for (int i = 0; i < 6; i++)
        {
            // The shorter first wait puts the samples at 0.3, 0.8, 1.3 seconds and so on, away
            // from the frame changes. The last frame is seen at 1.3, 1.8 and 2.3 before the first
            // returns.
            StepSeconds(i == 0 ? 0.3 : 0.5);
            seen += frames.IndexOf(image.Sprite);
        }

        Assert.Equal("012220", seen);
    }

    [Fact]
    public void SmallWidgetsMaskGuardAndFollow()
    {
        var mask = Control<MaskEx>(10, 20, 200, 100);
        var glow = AddShape(PrimitiveShape.Quad, new(Shader.Find("Custom/Particles/Addtive1-Mask")));
        glow.Transform.Parent = Share(mask).Transform;
        Run("part:UpdateMaskRect()");
        // The vector holds two corners, not a position and a size: 10 + 200 = 210 and 20 + 100 =
        // 120.
        Assert.Equal(new(10, 20, 210, 120), glow.Material!.GetVector("_MaskRect"));

        var field = Control<InputField>(0, 130, 100, 30);
        field.TextComponent = Add<Text>(0, 0, 100, 30, field);
        field.SceneObject.AddComponent<InputFieldChecker>().inputField = field;
        Click(50, 140);
        InputFeed.Type("é😀剑");
        Step();
        // Only the emoji is filtered out; the accented letter and the Chinese character stay.
        Assert.Equal("é剑", field.Text);

        Share(field.TextComponent);
        // The bridge controls its text's object: disabling the bridge hides that object, and
        // destroying the bridge's own object destroys it too.
        Run("""
            local bridge = Engine.SceneObject.New("Head"):AddComponent(Assets.Code._UI.UiBridge)
            bridge.TextComponent = part; bridge.text = "Ash"; bridge.Enabled = false
            assert(part.Content == "Ash" and not go.ActiveSelf)
            bridge.SceneObject:DestroyImmediate(); assert(hostlib.isnull(go))
            """);
    }

    /// <summary>
    /// Each case names one point that is uncovered early and one that is uncovered late. The
    /// two-sided modes open from the middle line outwards, so their early point lies on that line
    /// and the late one near an edge.
    /// </summary>
    [Theory]
    [InlineData("horizontal_X", 1, 90, 50, 10, 50)]
    [InlineData("vertical_Y", 1, 50, 90, 50, 10)]
    [InlineData("horizontal_towSide_Z", 0, 50, 10, 90, 50)]
    [InlineData("vertical_towSide_W", 0, 10, 50, 50, 90)]
    public void AClipTweenUncoversItsImage(string mode, int from, int earlyX, int earlyY, int lateX, int lateY)
    {
        var image = Share(Box(Color.Red, 0, 0, 100, 100));
        (image.Sprite, image.Material) = (Sprite.Create(Picture(1, Color.White)), new(Shader.Find("UI/Clip")!));
        Run($"""
            local item, list = TweenListComponent.TweenItem.New(), TweenListComponent.Get(go)
            item._gameobject, item._tweenType, item._mode_Clip, item._fFromValue, item._fTime = go, "Clip", "{mode}", {from}, 1
            list:AddTweenItem(item); list:RunTween(0)
            """);
        StepSeconds(0.5);
        // Halfway through the one-second tween the late point is still clipped; at 1.1 seconds the
        // tween is over and it shows.
        AssertPixels((earlyX, earlyY, Color.Red), (lateX, lateY, Color.Black));
        StepSeconds(0.6);
        AssertPixels((lateX, lateY, Color.Red));
    }

    [Fact]
    public void AnObjectFollowsThePointerWhileDragged()
    {
        var box = Share(Box(Color.Red, 0, 0, 20, 20));
        Run("""
            Listener.SetOnDrag(go, function(data)
                Assets.Code._Manager.ScriptUtils.ObjFollowMouse(go.Transform, go.Transform.Parent, data)
            end)
            """);
        // The drag starts at the box's centre, so its centre is expected exactly where the pointer
        // ends.
        Drag(new(10, 10), new(200, 100));
        Assert.Equal(new(200, 100), Area(box).Center);
    }
}
