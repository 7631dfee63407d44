/*
 * Copies the shared settings to the TextMesh beside it.
 */
using Engine;

namespace MeshText;

[Requires(typeof(TextMesh))]
public sealed class WorldText : TextBase
{
    /// <summary>
    /// FontSize counts hundredths, so 36 gives a CharacterSize of 0.36.
    /// </summary>
    private protected override Behaviour? Apply()
    {
        if (GetComponent<TextMesh>() is not { } shown)
            return null;

        (shown.Text, shown.Font, shown.CharacterSize) = (Text, Font, FontSize / 100);
        (shown.FontStyle, shown.Alignment, shown.Color) = (FontStyle, Alignment, Color);
        return shown;
    }
}
