/*
 * Runs its align test on a countdown instead of in each frame. The inherited Follow calls Align
 * for the smooth time before it eases the angles.
 */
namespace Brennmark;

/// <summary>The orbit rig that the scripts drive.</summary>
public sealed class NewCameraFollow : OrbitRig
{
    public static float DefaultXRotation = 35;
    public static float DefaultFollowDistance = 15;
    public static float DefaultYRotation;
    public static float DefaultPositionSpeed = 8;
    public static float DefaultFieldofView = 32;

    public float AlignTimeOffset;
    public float curAlignOffset;
    public float AlignOpenDistance;

    protected override Vector3 PivotOffset => CameraPivotLocalPosition;

    public override void ResetView() => Aim(m_XRotate, m_YRotate, DefaultFollowDistance);

    public void SetAlignTimeOffet(float timeOffset) => AlignTimeOffset = timeOffset;

    public void SetAlignOpenDis(float distance) => AlignOpenDistance = distance;

    protected override float Align(Transform target)
    {
        curAlignOffset -= Time.DeltaTime;
        bool due = curAlignOffset <= 0;
        if (due)
        {
            curAlignOffset = AlignTimeOffset;
            // The distance counts from the previous test, not from the last swing: with
            // AlignOpenDistance at 0.5, moves of 0.3 between tests never add up.
            AlignIfMoved(target, AlignOpenDistance);
        }
        // With an interval of 1 s, the align smooth time holds for 0.2 s after a test, and beyond
        // that until the angles reach their goals.
        bool swinging = due || AlignTimeOffset - curAlignOffset <= AlignCameraSmoothTime || IsTurning;
        return AlignCameraWhenMoving && swinging ? AlignCameraSmoothTime : MouseSmoothTime;
    }

    protected override void FinishFrame() => EaseFieldOfView(DefaultFieldofView);
}
