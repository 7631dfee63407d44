/*
 * Each value indexes a behaviour's four slots, so they run 0 to 3.
 */
namespace Engine;

internal enum BehaviourStep
{
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
}
