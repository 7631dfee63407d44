/*
 * Carries the direction of an arrow key and derives a unit vector from it, with y upwards and zero
 * for None.
 */
namespace Engine.EventSystems;

public class AxisEventData(EventSystem? eventSystem = null) : BaseEventData(eventSystem)
{
    public MoveDirection MoveDirection { get; set; } = MoveDirection.None;

    public Vector2 MoveVector => MoveDirection switch
    {
        MoveDirection.Left => -Vector2.UnitX,
        MoveDirection.Up => Vector2.UnitY,
        MoveDirection.Right => Vector2.UnitX,
        MoveDirection.Down => -Vector2.UnitY,
        _ => default,
    };
}
