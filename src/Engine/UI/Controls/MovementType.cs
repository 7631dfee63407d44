/*
 * Selects how a ScrollRect treats its limits: ignore them, spring back or stop there.
 */
namespace Engine.UI;

public enum MovementType
{
    Unrestricted,
    Elastic,
    Clamped,
}
