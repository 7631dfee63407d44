/*
 * Turns a source string into a list of items, one for each character or quad, carrying the style,
 * size and colour in force there. Parse walks the string and offers each bracketed piece to Apply,
 * which changes the open-tag state or refuses it; refused pieces become plain characters. The
 * stacks and counters are reset at the start of each Parse, so an unclosed tag lasts only to the
 * end of its text.
 */
using System.Text;

namespace Engine;

/// <summary>Reads the tags b, i, size, color and quad. Anything else in angle brackets is ordinary text.</summary>
internal sealed class RichText
{
    private const int QuadCodePoint = 0xFFFC, MaxTagLength = 160;

    private static readonly Dictionary<string, string> ColorNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "#000",
        ["white"] = "#fff",
        ["red"] = "#f00",
        ["green"] = "#008000",
        ["lime"] = "#0f0",
        ["blue"] = "#00f",
        ["yellow"] = "#ff0",
        ["cyan"] = "#0ff",
        ["magenta"] = "#f0f",
        ["orange"] = "#ffa500",
        ["purple"] = "#800080",
        ["brown"] = "#a52a2a",
        ["grey"] = "#808080",
        ["gray"] = "#808080",
        ["silver"] = "#c0c0c0",
        ["lightblue"] = "#add8e6",
    };

    /// <summary>
    /// Each kind of tag has its own stack or counter, so tags of different kinds may overlap
    /// without being properly nested.
    /// </summary>
    private readonly Stack<float> _sizes = [];
    private readonly Stack<Color> _colors = [];
    private int _bold, _italic;

    public void Parse(string text, in TextGenerationSettings settings, List<TextItem> items)
    {
        items.Clear();
        _sizes.Clear();
        _colors.Clear();
        _bold = _italic = 0;
        for (int i = 0, length; i < text.Length; i += length)
        {
            // A tag replaces the colour but multiplies the opacity, so a text still fades as a
            // whole.
            var color = _colors.TryPeek(out var tagged) ? tagged with { A = tagged.A * settings.Color.A } : settings.Color;
            var style = settings.FontStyle | (_bold > 0 ? FontStyle.Bold : 0) | (_italic > 0 ? FontStyle.Italic : 0);
            // The index refers to the source string, tags included. Size 0 means untagged, and
            // BreakLines then uses the text's own size.
            var item = new TextItem(i, QuadCodePoint, _sizes.TryPeek(out float size) ? size : 0, style, color);
            // Counts both brackets: 3 for "<b>". Without a closing bracket within MaxTagLength,
            // IndexOf gives -1 and the length becomes 0.
            length = settings.RichText && text[i] == '<' ? text.AsSpan(i, Math.Min(text.Length - i, MaxTagLength)).IndexOf('>') + 1 : 0;
            var tag = length > 2 ? text.AsSpan(i + 1, length - 2) : [];
            if (tag is "quad" or "quad/" || tag.StartsWith("quad "))
            {
                items.Add(item with { Size = Attribute(tag, " size=") ?? item.Size, QuadAspect = Attribute(tag, " width=") ?? 1 });
            }
            else if (!Apply(tag))
            {
                // Decoding resets the length to one or two units, so a refused tag gives up only
                // its "<". In "<<b>" the first bracket is shown and the bold tag still works.
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out length);
                items.Add(item with { CodePoint = rune.Value });
            }
        }
    }

    private static float? Positive(ReadOnlySpan<char> text) => float.TryParse(text.Trim("\"'"), out float value) && value is > 0 and < 10_000 ? value : null;

    /// <summary>
    /// The key's leading space keeps it from matching the end of a longer name. For "quad size=20
    /// width=1.5" the values are 20 and 1.5; a bad one gives null, and the caller's default
    /// applies.
    /// </summary>
    private static float? Attribute(ReadOnlySpan<char> tag, string key)
    {
        if (tag.IndexOf(key) is not (var start and >= 0))
            return null;

        var value = tag[(start + key.Length)..];
        return Positive(value.IndexOfAny(' ', '/') is var end and >= 0 ? value[..end] : value);
    }

    private static bool TryParseColor(ReadOnlySpan<char> text, out Color color) =>
        Color.TryParse(ColorNames.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out string? hex) ? hex : text, out color);

    /// <summary>
    /// False at depth 0, which leaves a stray closing tag visible as text.
    /// </summary>
    private static bool Close(ref int depth) => depth > 0 && --depth >= 0;

    private bool Apply(ReadOnlySpan<char> tag)
    {
        if (tag.StartsWith("size=") && Positive(tag[5..]) is { } size)
            _sizes.Push(size);
        else if (tag.StartsWith("color=") && TryParseColor(tag[6..].Trim("\"'"), out var color))
            _colors.Push(color);
        else if (tag is "b")
            _bold++;
        else if (tag is "i")
            _italic++;
        else
            return tag switch
            {
                "/b" => Close(ref _bold),
                "/i" => Close(ref _italic),
                "/size" => _sizes.TryPop(out _),
                "/color" => _colors.TryPop(out _),
                _ => false,
            };

        return true;
    }
}
