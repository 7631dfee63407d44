using System.Text;
using System.Text.RegularExpressions;

namespace Brennmark;

/// <summary>A text with its links, underlines and emoji tokens turned into what the text generator lays out, and where they went.</summary>
internal sealed partial class EmojiMarkup
{
    /// <summary>Stands for a token that is not in the table. An emoji is as wide as this.</summary>
    public const string Placeholder = "{{{";

    /// <param name="sideOf">
    /// The side of an emoji among letters of a size (none means the text's own size), and whether the emoji ends the text.
    /// </param>
    public EmojiMarkup(string source, IReadOnlyDictionary<string, EmojiData>? table, Func<float?, bool, float> sideOf)
    {
        MatchCollection links = Link().Matches(source), underlines = Underline().Matches(source);
        var tags = links.Concat(underlines).SelectMany(run => (Capture[])[run.Groups["open"], run.Groups["close"]]);
        int tail = source.Length;
        foreach (var tag in tags.OrderByDescending(tag => tag.Index))
            tail = tag.Index + tag.Length == tail ? tag.Index : tail;
        var layout = new StringBuilder();
        Dictionary<int, int> movedTo = [];
        string? square = null;
        int copied = 0;
        foreach (var piece in tags.Concat(Token().Matches(source)).OrderBy(piece => piece.Index))
        {
            // A token inside a link's name is no token.
            bool isInsideTag = piece.Index < copied;
            if (!isInsideTag)
                layout.Append(source, copied, piece.Index - copied);
            movedTo[piece.Index] = layout.Length;
            if (isInsideTag)
                continue;

            copied = piece.Index + piece.Length;
            if (table?.GetValueOrDefault(piece.Value) is { } emoji)
            {
                Emoji.Add((layout.Length, emoji));
                // The first emoji sets the size of all.
                layout.Append(square ??= $"<quad size={sideOf(SizeAt(source, piece.Index), copied == tail)}>");
            }
            else if (piece.Value[0] == '{')
            {
                layout.Append(Placeholder);
            }
        }

        Run Place(Match run) =>
            new(movedTo[run.Index], movedTo[run.Groups["close"].Index], run.Groups["name"].Value, Bare(run.Groups["text"].Value, richText: true));

        Layout = layout.Append(source, copied, source.Length - copied).ToString();
        (Links, Underlines) = ([.. links.Select(Place)], [.. underlines.Select(Place)]);
    }

    public string Layout { get; }

    /// <summary>Each emoji with its index in <see cref="Layout"/>.</summary>
    public List<(int Index, EmojiData Data)> Emoji { get; } = [];

    public Run[] Links { get; }

    public Run[] Underlines { get; }

    /// <summary>Without white space, links and underlines, and without style tags unless they are shown as text; tokens stay.</summary>
    public static string Bare(string text, bool richText) =>
        (richText ? StyleOrSpace() : Space()).Replace(Underline().Replace(Link().Replace(text, "${text}"), "${text}"), "");

    private static float? SizeAt(string source, int index)
    {
        Stack<float> sizes = [];
        foreach (Match tag in SizeTag().Matches(source[..index]))
        {
            if (float.TryParse(tag.Groups[1].ValueSpan, out float size))
                sizes.Push(size);
            else
                sizes.TryPop(out _);
        }

        return sizes.TryPeek(out float innermost) ? innermost : null;
    }

    [GeneratedRegex(@"\{[a-z0-9A-Z]+\}")]
    private static partial Regex Token();

    [GeneratedRegex(@"(?<open><url=(?<name>[^>\n\s]+)>)(?<text>.*?)(?<close></url>)", RegexOptions.Singleline)]
    private static partial Regex Link();

    [GeneratedRegex("(?<open><u>)(?<text>.*?)(?<close></u>)", RegexOptions.Singleline)]
    private static partial Regex Underline();

    [GeneratedRegex(@"<size=([1-9]\d{0,3})>|</size>")]
    private static partial Regex SizeTag();

    [GeneratedRegex(@"</?(?:color[^>\s]*|size[^>\s]*|b|i)>|[ \t\r\n]")]
    private static partial Regex StyleOrSpace();

    [GeneratedRegex(@"[ \t\r\n]")]
    private static partial Regex Space();

    /// <summary>A stretch of <see cref="Layout"/>.</summary>
    public readonly record struct Run(int Start, int End, string Name, string Text);
}
