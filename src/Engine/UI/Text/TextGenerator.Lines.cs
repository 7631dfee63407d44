/*
 * Breaks the parsed items into rows and measures the block they form. BreakLines sets each item's
 * pixel size and advance, then alternates LineEnd, which finds where a row stops, with AddRow,
 * which measures it. BestSize repeats this to search for a font size. Items and Rows are static,
 * so they hold one text at a time, and the block's measures describe the latest BreakLines call.
 */
using System.Runtime.InteropServices;

namespace Engine;

public sealed partial class TextGenerator
{
    /// <summary>How much of an inline quad hangs below the baseline, which centres it on the letters.</summary>
    private const float QuadDescent = 0.18f;

    /// <summary>
    /// Needs at least one row, which BreakLines provides even for an empty text.
    /// </summary>
    private static float BlockHeight => Rows[^1].Top + Rows[^1].Height;

    private static float BlockWidth
    {
        get
        {
            float widest = 0;
            foreach (var row in Rows)
                widest = MathF.Max(widest, row.Width);
            return widest;
        }
    }

    // The slack keeps a text that was sized to fit from wrapping over a rounding error.
    private static Vector2 Room(in TextGenerationSettings settings) => settings.Extents * settings.ScaleFactor + new Vector2(0.5f);

    private static int Pixels(float size, in TextGenerationSettings settings) =>
        Math.Clamp((int)MathF.Round(size * settings.ScaleFactor), 1, MaxPixelSize);

    /// <summary>
    /// Halves the range until one size is left: 10 to 40 tries 25, then 33 if that fits. Rounding
    /// up matters, as 10 to 11 would otherwise try 10 forever. The minimum is returned even if it
    /// does not fit. Rows are left from the last size tried, so BreakLines must run again with the
    /// result.
    /// </summary>
    private static int BestSize(in TextGenerationSettings settings, int min, int max)
    {
        (min, max) = (Math.Clamp(min, 1, MaxPixelSize), Math.Min(max, MaxPixelSize));
        while (min < max)
        {
            int size = (min + max + 1) / 2;
            BreakLines(settings, size);
            (min, max) = BlockWidth <= Room(settings).X && BlockHeight <= Room(settings).Y ? (size, max) : (min, size - 1);
        }

        return min;
    }

    private static void BreakLines(in TextGenerationSettings settings, float fontSize)
    {
        var items = CollectionsMarshal.AsSpan(Items);
        float spacing = settings.CharacterSpacing * settings.ScaleFactor;
        foreach (ref var item in items)
        {
            // A size from a tag wins over the font size, so best fit does not shrink such items.
            item.PixelSize = Pixels(item.Size > 0 ? item.Size : fontSize, settings);
            float advance = item.QuadAspect > 0 ? item.PixelSize * item.QuadAspect : settings.Font!.Advance(item);
            // Items without an advance, such as line feeds, get no spacing either and stay without
            // width.
            item.Advance = advance > 0 ? advance + spacing : 0;
        }

        Rows.Clear();
        float limit = settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? Room(settings).X : float.PositiveInfinity;
        for (int start = 0, end; ; start = end)
        {
            end = LineEnd(items, start, limit);
            AddRow(items, start, end, settings, Pixels(fontSize, settings));
            // A final line feed opens one more, empty line.
            if (end == items.Length && (end == start || items[end - 1].CodePoint != '\n'))
                return;
        }
    }

    private static int LineEnd(ReadOnlySpan<TextItem> items, int start, float limit)
    {
        float width = 0;
        for (int i = start, lastBreak = start; i < items.Length; i++)
        {
            if (items[i].CodePoint == '\n')
                return i + 1;
            if (i > start && LineBreaking.MayBreakBetween(items[i - 1], items[i]))
                lastBreak = i;

            width += items[i].Advance;
            // Spaces may hang over the edge, and a row takes at least one item, so the caller's
            // loop moves on however narrow the limit. With advances of 10 and a limit of 50, "abc
            // defg" overflows at "e" and breaks before "d".
            if (width > limit && i > start && !items[i].IsSpace)
                return lastBreak > start ? lastBreak : i;
        }

        return items.Length;
    }

    private static void AddRow(ReadOnlySpan<TextItem> items, int start, int end, in TextGenerationSettings settings, int emptySize)
    {
        var font = settings.Font!;
        var reach = start == end ? font.Reach * emptySize : default;
        float width = 0, inked = 0;
        foreach (ref readonly var item in items[start..end])
        {
            // Ascent and descent are maximised separately. A quad of 50 pixels reaches 41 above
            // the baseline and 9 below.
            reach = Vector2.Max(reach, (item.QuadAspect > 0 ? new(1 - QuadDescent, QuadDescent) : font.Reach) * item.PixelSize);
            width += item.Advance;
            inked = item.IsSpace ? inked : width;
        }

        reach = Vector2.Round(reach);
        // Only a wrapped row leaves its trailing spaces out of the width. An empty row ends at the
        // last item, so the first test also prevents a read at index -1.
        bool wrapped = end < items.Length && items[end - 1].CodePoint != '\n';
        // Line spacing scales the distance between tops, not the last row's height: two rows of 20
        // at spacing 1.5 make a block of 50.
        float top = Rows.Count == 0 ? 0 : Rows[^1].Top + MathF.Round(Rows[^1].Height * settings.LineSpacing);
        Rows.Add(new(start, end, wrapped ? inked : width, top, reach.X, reach.X + reach.Y));
    }

    /// <summary>A line as a range of items; its top is measured down from the top of the first.</summary>
    private readonly record struct Row(int Start, int End, float Width, float Top, float Ascent, float Height);
}
