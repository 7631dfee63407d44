using Engine;

namespace MeshText;

[Requires(typeof(TextMesh))]
public sealed class WorldText : TextBase
{
    private protected override Behaviour? Apply()
    {
        if (GetComponent<TextMesh>() is not { } shown)
            return null;

        (shown.Text, shown.Font, shown.CharacterSize, shown.FontStyle, shown.Alignment, shown.Color) = (Text, Font, FontSize / 100, FontStyle, Alignment, Color);
        return shown;
    }
}
