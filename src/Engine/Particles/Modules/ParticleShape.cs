/*
 * Selects the branch by which ParticleShapeModule.Pick draws a start position and direction.
 */
namespace Engine;

public enum ParticleShape
{
    Cone,
    Sphere,
    Hemisphere,
    Box,
    Circle,
    Mesh,
    MeshRenderer,
}
