/*
 * Turns rich text into quads, caret positions and line boxes, and keeps them until the text, the
 * settings or the font's atlas version changes. Populate parses the text into the shared Items and
 * breaks them into the shared Rows, from which Emit fills the vertices, characters and lines of
 * this generator. The preferred sizes stop after the line breaking, so they overwrite the shared
 * lists but not the generator's own result. Boxes, CaretAt and IndexAt read what the last Populate
 * left and need it to run first. Because the working lists are static, two calls must not overlap.
 */
using System.Runtime.InteropServices;
using Engine.UI;

namespace Engine;

/// <summary>Lays a text out in pixels, y up, and gives a quad for each character that draws something.</summary>
public sealed partial class TextGenerator
{
    private const int MaxPixelSize = 4096;

    private static readonly RichText Parser = new();

    // Needed only during one call, so all generators share them.
    private static readonly List<TextItem> Items = [];
    private static readonly List<Row> Rows = [];

    private readonly List<UIVertex> _vertices = [];
    private readonly List<TextCharacter> _characters = [];
    private readonly List<TextLine> _lines = [];
    /// <summary>
    /// The key of the present result. The atlas version belongs to it because the stored texture
    /// coordinates go stale when glyphs move.
    /// </summary>
    private (string Text, TextGenerationSettings Settings, int AtlasVersion) _populated;
    private (string Text, TextGenerationSettings Settings, float Result) _preferredWidth, _preferredHeight;

    /// <summary>Four for each drawn character or quad tag: top left, top right, bottom right, bottom left.</summary>
    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>One for each index of the text, and one for its end.</summary>
    public ReadOnlySpan<TextCharacter> Characters => CollectionsMarshal.AsSpan(_characters);

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    public int LineCount => _lines.Count;

    public int VertexCount => _vertices.Count;

    public Rect Bounds { get; private set; }

    /// <summary>In canvas units; what best fit has chosen.</summary>
    public float FontSizeUsed { get; private set; }

    /// <summary>Costs nothing when the text and the settings are those of the last call.</summary>
    public void Populate(string text, in TextGenerationSettings settings)
    {
        if (settings.Font is { } same && _populated == (text, settings, same.AtlasVersion))
            return;

        // Comes before the font check, so that a text without a font shows nothing instead of the
        // previous result.
        Clear();
        if (settings.Font == null)
            return;

        Parser.Parse(text, settings, Items);
        FontSizeUsed = settings.BestFit is var (min, max) ? BestSize(settings, min, max) : settings.FontSize;
        BreakLines(settings, FontSizeUsed);
        // Drops rows from the end until the block fits the height, but keeps the first row even if
        // it alone is too tall.
        while (settings.VerticalOverflow == VerticalWrapMode.Truncate && Rows.Count > 1 && BlockHeight > Room(settings).Y)
            Rows.RemoveAt(Rows.Count - 1);

        // A new glyph may make the atlas grow or start afresh, which moves those placed before it.
        var font = settings.Font;
        int before = font.AtlasVersion;
        // Repeats while a pass has itself changed the atlas, three times at most. If version 5
        // becomes 6 during the first pass, a second one runs, and the loop ends when that leaves
        // it at 6.
        for (int attempt = 0, version = -1; attempt < 3 && version != font.AtlasVersion; attempt++)
        {
            version = font.AtlasVersion;
            Emit(text.Length, settings);
        }

        // Has to follow the passes, since each Emit clears the key.
        _populated = (text, settings, font.AtlasVersion);
        if (font.AtlasVersion != before)
            font.AnnounceMovedGlyphs();
    }

    /// <summary>The width without any wrapping.</summary>
    public float GetPreferredWidth(string text, TextGenerationSettings settings) =>
        Preferred(ref _preferredWidth, text, settings with { HorizontalOverflow = HorizontalWrapMode.Overflow, Extents = default }, Axis.Horizontal);

    /// <summary>The height at the width of the extents.</summary>
    public float GetPreferredHeight(string text, TextGenerationSettings settings) =>
        Preferred(ref _preferredHeight, text, settings with { Extents = settings.Extents with { Y = 0 } }, Axis.Vertical);

    /// <summary>The area that a range of the text covers, as one box for each line.</summary>
    public List<Rect> Boxes(int start, int end)
    {
        List<Rect> boxes = [];
        for (int i = Math.Max(start, 0), line = -1; i < Math.Min(end, _characters.Count); i++)
        {
            // Entries without width, such as the characters of a tag, would only add empty boxes.
            if (_characters[i] is not { Width: > 0 } character)
                continue;

            var box = CaretAt(i, character.Width);
            if (character.Line == line)
                boxes[^1] = boxes[^1].Union(box);
            else
                boxes.Add(box);
            line = character.Line;
        }

        return boxes;
    }

    /// <summary>A bar of the line's height in front of the character.</summary>
    public Rect CaretAt(int index, float width)
    {
        if (_characters.Count == 0)
            return default;

        // The last entry stands for the end of the text, so "abc" has carets 0 to 3 and larger
        // indices give 3.
        var character = _characters[Math.Clamp(index, 0, _characters.Count - 1)];
        return _lines[character.Line].Box with { X = character.Position.X, Width = width };
    }

    /// <summary>The caret position nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        if (_lines.Count == 0)
            return 0;

        int line = 0;
        // Box.Y is the lower edge. A point above the text therefore takes the first line, and one
        // below it the last.
        while (line + 1 < _lines.Count && point.Y < _lines[line].Box.Y)
            line++;
        // Stops one short of the next line's start, so the caret stays on the line that was hit.
        int index = _lines[line].StartIndex, last = line + 1 < _lines.Count ? _lines[line + 1].StartIndex - 1 : _characters.Count - 1;
        // Passes a character once the point is beyond its middle: at x 10 and width 8, a point at
        // 15 moves on and one at 13 does not.
        while (index < last && point.X > _characters[index].Position.X + _characters[index].Width / 2)
            index++;
        // A caret between the two halves of a surrogate pair moves behind the pair.
        return index > 0 && index < _populated.Text.Length && char.IsLowSurrogate(_populated.Text[index]) ? index + 1 : index;
    }

    private static float Preferred(
        ref (string Text, TextGenerationSettings Settings, float Result) known, string text, TextGenerationSettings settings, Axis axis)
    {
        if (settings.Font == null)
            return 0;

        // The callers have blanked the extents that their answer ignores, so a change of the box
        // height alone still finds the known result.
        if (known.Text != text || known.Settings != settings)
        {
            Parser.Parse(text, settings, Items);
            BreakLines(settings, settings.BestFit?.Max ?? settings.FontSize);
            known = (text, settings, axis == Axis.Horizontal ? MathF.Ceiling(BlockWidth) : BlockHeight);
        }

        return known.Result;
    }

    private void Clear()
    {
        _vertices.Clear();
        _characters.Clear();
        _lines.Clear();
        _populated = default;
    }

    private void Emit(int textLength, in TextGenerationSettings settings)
    {
        Clear();
        var items = CollectionsMarshal.AsSpan(Items);
        var (extents, align) = (settings.Extents * settings.ScaleFactor, settings.Anchor.FromTopLeft());
        // With extents 100 by 40, a pivot of 0.5 each way, a block 20 high and align.Y 0.5, left
        // is -50 and top is 20 - 10 = 10, which centres the block on the origin.
        float left = -extents.X * settings.Pivot.X, top = extents.Y * (1 - settings.Pivot.Y) - (extents.Y - BlockHeight) * align.Y;
        Vector2 pen = default;
        foreach (var row in Rows)
        {
            pen = Vector2.Round(new(left + (extents.X - row.Width) * align.X, top - row.Top - row.Ascent));
            // The first line starts at 0 even when a tag comes first, so that no character is
            // stored before there is a line for it. An empty last row starts at the end of the
            // text.
            int start = _lines.Count == 0 ? 0 : row.Start < items.Length ? items[row.Start].Index : textLength;
            // Runs before the new line is added, so indices between two rows count to the earlier
            // one.
            SkipTo(start, _characters.Count > 0 ? _characters[^1].Position : pen);
            _lines.Add(new(start, pen.X, row.Width, pen.Y + row.Ascent, row.Height, pen.Y));
            Bounds = _lines.Count == 1 ? _lines[0].Box : Bounds.Union(_lines[^1].Box);
            foreach (ref readonly var item in items[row.Start..row.End])
            {
                SkipTo(item.Index, pen);
                _characters.Add(new(pen, item.Advance, _lines.Count - 1, AddQuad(settings.Font!, item, pen)));
                pen.X += item.Advance;
            }
        }

        // Gives the end of the text its entry, and also the characters of rows that were cut off.
        SkipTo(textLength + 1, pen);
    }

    /// <summary>
    /// Fills the indices that draw nothing, such as those of tags, which keeps the list's positions
    /// equal to the text's.
    /// </summary>
    private void SkipTo(int index, Vector2 pen)
    {
        while (_characters.Count < index)
            _characters.Add(new(pen, 0, _lines.Count - 1, -1));
    }

    /// <summary>
    /// Returns the index of the first of four vertices, or -1 if there is nothing to draw.
    /// </summary>
    private int AddQuad(Font font, in TextItem item, Vector2 pen)
    {
        var (box, uv) = item.QuadAspect > 0
            ? (new Rect(pen.X, pen.Y - MathF.Round(item.PixelSize * QuadDescent), item.PixelSize * item.QuadAspect, item.PixelSize), font.BlankUv)
            : font.Place(item, pen);
        if (box.Width == 0)
            return -1;

        Color32 color = item.Color;
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.UnitY, Vector2.One, Vector2.UnitX, Vector2.Zero])
            _vertices.Add(new(new(box.At(corner), 0), color, uv.At(corner)));
        return _vertices.Count - 4;
    }
}
