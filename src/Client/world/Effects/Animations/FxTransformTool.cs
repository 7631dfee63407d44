/*
 * Copies the local position, rotation and scale when it is constructed, so that Restore can later
 * put them back on the transform it is given.
 */
namespace Brennmark;

/// <summary>A snapshot of a transform's local placement.</summary>
public sealed class FxTransformTool(Transform source)
{
    private readonly Vector3 _position = source.LocalPosition;
    private readonly Quaternion _rotation = source.LocalRotation;
    private readonly Vector3 _scale = source.LocalScale;

    public void Restore(Transform target) => (target.LocalPosition, target.LocalRotation, target.LocalScale) = (_position, _rotation, _scale);
}
