/*
 * Types into an input field and checks its text, selection, clipboard use and drawing. The
 * constructor makes a field and clicks it, so the tests begin with the focus in place. Type feeds
 * text and runs one frame, while InputFeed alone only queues input, which lets a test put several
 * inputs into the same frame.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class InputFieldTests : CanvasFixture
{
    private readonly InputField _field;

    public InputFieldTests()
    {
        _field = Field(0);
        Click(50, 15);
    }

    [Fact]
    public void KeysMoveSelectAndDelete()
    {
        Type("old watch fire");
        // This removes "fire" but leaves the space before it.
        Press(Key.LeftControl, Key.Backspace);
        Press(Key.Home);
        Press(Key.LeftShift, Key.LeftControl, Key.RightArrow);
        Assert.Equal("old", _field.SelectedText);
        Type("new");
        // "new" has replaced the selected "old", so Delete takes the space that followed it and
        // joins the words.
        Press(Key.Delete);
        Press(Key.End);
        Type("😀");
        // The emoji is two UTF-16 units, and one Backspace must remove both.
        Press(Key.Backspace);
        Assert.Equal("newwatch ", _field.Text);
    }

    [Fact]
    public void ThePointerPlacesTheCaretAndSelects()
    {
        Type("一二三四");
        StepSeconds(0.5);
        // The characters are 20 wide, so x = 21 and 61 lie next to the gaps after the first and
        // the third. The pixel checked below is the bluish mark of the selection.
        Drag(new(21, 15), new(61, 15));
        Assert.Equal("二三", _field.SelectedText);
        Assert.True(PixelAt(22, 6).B > PixelAt(22, 6).R + 30);
    }

    [Fact]
    public void TheClipboardWorksButNeverGetsAPassword()
    {
        Type("ember");
        Press(Key.LeftControl, Key.A, Key.X);
        Press(Key.LeftControl, Key.V);
        Press(Key.LeftControl, Key.V);
        Assert.Equal("emberember", _field.Text);

        _field.ContentType = InputContentType.Password;
        Press(Key.LeftControl, Key.A, Key.C);
        // The clipboard still holds the earlier "ember"; had the password been copied, it would
        // read "emberember".
        Assert.Equal(("ember", "**********"), (Application.Clipboard, _field.TextComponent!.Content));
    }

    /// <summary>
    /// A minus counts only at the start and a second decimal point is dropped. With a limit of 3,
    /// the emoji would need units 3 and 4, so it is left out whole rather than split.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "-1a-2.5", "-125")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.3", "1.23")]
    [InlineData(InputContentType.Standard, 0, "a\nb\tc", "abc")]
    [InlineData(InputContentType.Standard, 3, "ab😀", "ab")]
    public void TypeAndLimitFilterWhatIsTyped(InputContentType type, int limit, string typed, string expected)
    {
        (_field.ContentType, _field.CharacterLimit) = (type, limit);
        Type(typed);
        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void ACompositionShowsButCountsOnlyOnceCommitted()
    {
        Type("a");
        InputFeed.Compose("nihao");
        Step();
        // While a composition is open these keys belong to it: Backspace must not remove the "a",
        // nor Return submit the field.
        Press(Key.Backspace, Key.Return);
        Assert.Equal(("a", "anihao", true), (_field.Text, _field.TextComponent!.Content, _field.IsFocused));
        Type("你好");
        Assert.Equal("a你好", _field.TextComponent.Content);
    }

    [Fact]
    public void ReturnSubmitsAndEscapeTakesBack()
    {
        List<string> submitted = [];
        _field.OnSubmitted.AddListener(submitted.Add);
        Type("kept");
        Press(Key.Return);
        Assert.False(_field.IsFocused);
        // The field stays selected after submitting, so Return starts editing again. Escape then
        // restores the text it had at that moment.
        Press(Key.Return);
        Type("dropped");
        Press(Key.Escape);
        Assert.Equal(["kept"], submitted);
        Assert.Equal(("kept", true), (_field.Text, _field.WasCanceled));
    }

    [Fact]
    public void TypingAfterTabInTheSameFrameReachesTheNextField()
    {
        var next = Field(50);
        InputFeed.Type("Ann");
        InputFeed.SetKey(Key.Tab, down: true);
        // This runs the first frame since "Ann" was fed, so the three inputs must be handled in
        // the order they came for the texts to land in the right fields.
        Type("secret");
        Assert.Equal(("Ann", "secret"), (_field.Text, next.Text));
    }

    [Fact]
    public void ALongTextScrollsInsideTheField()
    {
        // The view follows the caret to the end, so the spaces fill its right part and letters
        // remain at the left.
        Type(new string('m', 40) + new string(' ', 10));
        Assert.True(LitPixels(new(0, 0, 30, 30)) > 50);
        Assert.Equal(0, LitPixels(new(55, 0, 40, 30)) + LitPixels(new(102, 0, 200, 30)));
        // What is lit at the right edge is the caret, which must stay visible after the trailing
        // spaces.
        Assert.True(LitPixels(new(96, 0, 5, 30)) > 10);
    }

    private void Type(string text)
    {
        InputFeed.Type(text);
        Step();
    }

    private InputField Field(float y)
    {
        var field = Add<InputField>(0, y, 100, 30);
        field.TextComponent = Add<Text>(0, 0, 100, 30, field);
        (field.TextComponent.FontSize, field.TextComponent.Alignment) = (20, TextAnchor.MiddleLeft);
        return field;
    }
}
