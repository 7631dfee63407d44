/*
 * Tells the text generator whether a line may end between two neighbouring items.
 */
namespace Engine;

internal static class LineBreaking
{
    private const string NeverFirst = "，。、；：？！）》】」』〉…—～％”’,.;:?!)]}%";
    private const string NeverLast = "（《【「『〈“‘([{";

    /// <summary>Lines break after spaces and hyphens, and around ideographs unless that would strand punctuation.</summary>
    public static bool MayBreakBetween(in TextItem before, in TextItem after) =>
        !after.IsSpace && (before.IsSpace ||
            (before.CodePoint == '-' || StandsAlone(before.CodePoint) || StandsAlone(after.CodePoint)) &&
            !IsAmong(NeverFirst, after.CodePoint) && !IsAmong(NeverLast, before.CodePoint));

    /// <summary>
    /// The last range has no upper end, so code points beyond U+FFFF count as well.
    /// </summary>
    private static bool StandsAlone(int codePoint) => codePoint is >= 0x2E80 and < 0xA000 or >= 0xF900 and < 0xFB00 or >= 0xFE30;

    /// <summary>
    /// The range test comes first because the cast drops high bits: U+1002C would pass for a comma.
    /// </summary>
    private static bool IsAmong(string characters, int codePoint) => codePoint <= char.MaxValue && characters.Contains((char)codePoint);
}
