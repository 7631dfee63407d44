/*
 * Copies the shared settings to the canvas text beside it.
 */
using Engine;

namespace MeshText;

[Requires(typeof(Engine.UI.Text))]
public sealed class UIText : TextBase
{
    /// <summary>
    /// The cast drops the fraction of FontSize, so 36.9 becomes 36.
    /// </summary>
    private protected override Behaviour? Apply()
    {
        if (GetComponent<Engine.UI.Text>() is not { } shown)
            return null;

        (shown.Content, shown.Font, shown.FontSize, shown.FontStyle, shown.Alignment, shown.Color) = (Text, Font, (int)FontSize, FontStyle, Alignment, Color);
        return shown;
    }
}
