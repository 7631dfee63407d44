namespace Engine.UI;

/// <summary>How a screen whose shape differs from the reference resolution is fitted.</summary>
public enum ScreenMatchMode
{
    MatchWidthOrHeight,
    Expand,
    Shrink,
}
