namespace Brennmark;

/// <summary>Keeps one rotation in the world, whatever the parent does. The angles are read when it is enabled.</summary>
public sealed class EffectKeepRotate : ScriptComponent
{
    public float rotationX;
    public float rotationY;
    public float rotationZ;

    private Quaternion quate = Quaternion.Identity;

    protected override void OnEnable() => Transform.Rotation = quate = Quaternion.Euler(rotationX, rotationY, rotationZ);

    // Late, so that a parent turned by a script or a clip in this frame does not show through.
    protected override void LateUpdate() => Transform.Rotation = quate;
}
