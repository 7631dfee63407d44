/*
 * Keeps the list of enabled raycasters that EventSystem.RaycastAll queries; enabling one also
 * makes sure that the event system has joined the frame loop.
 */
namespace Engine.EventSystems;

public abstract class BaseRaycaster : UIBehaviour
{
    internal static List<BaseRaycaster> Active { get; } = [];

    public abstract Camera? EventCamera { get; }

    /// <summary>Appends what lies under the pointer, in any order.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    protected override void OnEnable()
    {
        Active.Add(this);
        EventSystem.EnsureRunning();
    }

    protected override void OnDisable() => Active.Remove(this);
}
