/*
 * Chooses how NavMeshObstacle measures its hole; the zero value is Capsule.
 */
namespace Engine.AI;

public enum NavMeshObstacleShape
{
    Capsule,
    Box,
}
