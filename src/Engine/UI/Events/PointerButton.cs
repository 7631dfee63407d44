/*
 * Names the buttons in the order Pointer casts indices to.
 */
namespace Engine.EventSystems;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
