/*
 * Gives the axis of a slide and the end it starts from.
 */
namespace Engine.UI;

public enum SlideDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
