/*
 * Carries what nested canvas groups combine to; None leaves a group's own values unchanged.
 */
namespace Engine.UI;

internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static GroupState None => new(1, true, true);
}
