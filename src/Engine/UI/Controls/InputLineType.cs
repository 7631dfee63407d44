/*
 * Sets the line mode of an InputField; SingleLine alone makes its MultiLine false.
 */
namespace Engine.UI;

public enum InputLineType
{
    SingleLine,
    MultiLineSubmit,
    MultiLineNewline,
}
