/*
 * Pairs each selection state with a tint, falling back to NormalColor for a state without its own.
 */
namespace Engine.UI;

/// <summary>The tints of a selectable's states.</summary>
public record struct ColorBlock()
{
    /// <summary>
    /// These values come with new ColorBlock(); default(ColorBlock) skips them and leaves every
    /// field zeroed.
    /// </summary>
    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.93f, 0.93f, 0.93f);
    public Color PressedColor = new(0.76f, 0.76f, 0.76f);
    public Color SelectedColor = Color.White;
    public Color DisabledColor = new(0.76f, 0.76f, 0.76f, 0.5f);
    public float FadeDuration = 0.1f;

    internal readonly Color Of(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
