/*
 * Lets a handler mark an event as used until Reset.
 */
namespace Engine.EventSystems;

public abstract class AbstractEventData
{
    public bool Used { get; private set; }

    public void Use() => Used = true;

    public void Reset() => Used = false;
}
