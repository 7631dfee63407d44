/*
 * Checks line breaking, tags, alignment, fitting and glyph storage of Text. Most tests call LayOut
 * on a label directly and look at its lines or vertices, with no frame in between; those that read
 * pixels need a Step first.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextTests : CanvasFixture
{
    /// <summary>
    /// A space or newline stays on the line it ends. A word wider than the line is split, and
    /// Chinese may break between characters, but a comma may not start a line, so the character
    /// before it moves down too. Even a width of 1 takes one character per line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 85, "one two |three")]
    [InlineData("one\n\ntwo", 200, "one\n|\n|two")]
    [InlineData("mmmmmmm", 80, "mmmm|mmm")]
    [InlineData("烽火重燃边境不眠", 65, "烽火重|燃边境|不眠")]
    [InlineData("烽火重，边境", 65, "烽火|重，边|境")]
    [InlineData("ab", 1, "a|b")]
    public void LinesBreakWhereAReaderWouldBreakThem(string content, float width, string expected)
    {
        // The content's length closes the list of starts, so each neighbouring pair bounds one
        // line: 0, 1, 2 gives "a" and "b".
        int[] starts = [.. Label(content, width).LayOut().Lines.ToArray().Select(line => line.StartIndex), content.Length];
        Assert.Equal(expected, string.Join('|', starts.Zip(starts[1..], (from, to) => content[from..to])));
    }

    /// <summary>
    /// Each glyph has four vertices. Unfinished, unopened or unreadable tags are drawn as plain
    /// characters, so "&lt;size=x&gt;" counts 8.
    /// </summary>
    [Theory]
    [InlineData("<b><i>ab</i></b>", 2)]
    [InlineData("<size=30><color=red>a</color></size>", 1)]
    [InlineData("a<b", 3)]
    [InlineData("</b>", 4)]
    [InlineData("<size=x>", 8)]
    public void OnlyWellFormedTagsAreHidden(string content, int glyphs) => Assert.Equal(glyphs * 4, Label(content, 300).LayOut().VertexCount);

    [Fact]
    public void ColoursNestAndSizesGrowTheLine()
    {
        var text = Label("a<color=#f00>b<color=blue>c</color>d</color>", 300);
        Color32[] colors = [Color.White, Color.Red, Color.Blue, Color.Red];
        Assert.Equal(colors, text.LayOut().Vertices.ToArray().Chunk(4).Select(quad => quad[0].Color));

        float height = text.PreferredHeight;
        text.Content = "a<size=40>b</size>";
        Assert.Equal(height * 2, text.PreferredHeight, tolerance: 2);
    }

    [Fact]
    public void TextIsAlignedTruncatedAndFitted()
    {
        var text = Label("Ember 火", 300);
        text.Alignment = TextAnchor.LowerRight;
        Step();
        Assert.Equal(0, LitPixels(new(0, 0, 200, 100)) + LitPixels(new(0, 30, 320, 100)));
        Assert.InRange(LitPixels(new(200, 0, 100, 30)), 150, 1000);

        text.Content = "1\n2\n3\n4\n5\n6\n7\n8";
        // Only four lines of size 20 fit the height of 100; best fit then shrinks the font until
        // all eight do.
        Assert.Equal(4, text.LayOut().LineCount);
        (text.ResizeTextForBestFit, text.ResizeTextMinSize) = (true, 4);
        Assert.Equal(8, text.LayOut().LineCount);
    }

    [Fact]
    public void EarlierTextsSurviveTheGlyphTextureGrowing()
    {
        var font = Label("Ember", 100).ActiveFont!;
        Step();
        var (before, side) = (Graphics.ReadPixels(null, new(0, 0, 100, 100)), font.Texture.Width);
        var flood = Add<Text>(200, 0, 100, 100);
        // 400 different characters at size 40 force the texture to grow. Overflow keeps the lines
        // below the box from being cut, which would leave their glyphs out.
        flood.Content = string.Concat(Enumerable.Range(0x4E00, 400).Select(code => (char)code));
        (flood.FontSize, flood.VerticalOverflow) = (40, VerticalWrapMode.Overflow);
        Step();
        // Without proof of growth, the comparison of pixels below would show nothing.
        Assert.True(font.Texture.Width > side);
        Assert.Equal(before, Graphics.ReadPixels(null, new(0, 0, 100, 100)));
    }

    private Text Label(string content, float width)
    {
        var text = Add<Text>(0, 0, width, 100);
        (text.Content, text.FontSize) = (content, 20);
        return text;
    }
}
