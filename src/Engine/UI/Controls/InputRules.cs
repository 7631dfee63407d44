/*
 * Decides by content type whether a character may enter a text, given the text before the
 * insertion. In a DecimalNumber "-5", nothing may go in at index 0, ahead of the minus sign, but
 * one point may at index 1 or 2. Types without an arm of their own accept everything.
 */
namespace Engine.UI;

internal static class InputRules
{
    /// <summary>Whether a character may be inserted at that place of a text of this type.</summary>
    public static bool Allows(InputContentType type, string text, int index, char added) => type switch
    {
        InputContentType.IntegerNumber or InputContentType.DecimalNumber => !(index == 0 && text.StartsWith('-')) &&
            (char.IsAsciiDigit(added) || added == '-' && index == 0 || added == '.' && type == InputContentType.DecimalNumber && !text.Contains('.')),
        InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(added),
        InputContentType.EmailAddress =>
            char.IsAsciiLetterOrDigit(added) || "!#$%&'*+-./=?^_`{|}~".Contains(added) || added == '@' && !text.Contains('@'),
        InputContentType.Pin => char.IsAsciiDigit(added),
        _ => true,
    };
}
