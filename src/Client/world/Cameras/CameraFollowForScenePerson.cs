/*
 * Gives the orbit rig two configured views. ResetView and ResetView2 each pass one to Aim and
 * Frame, and the inherited Follow then eases the angles and distance toward it.
 */
namespace Brennmark;

/// <summary>The orbit rig that a scene places on its camera. It holds its configured view while free rotation is off.</summary>
public sealed class CameraFollowForScenePerson : OrbitRig
{
    public float DefaultFollowDistance = 15;
    public float m_feildOfView = 40;
    public float preGameXRotate = 10;
    public float preGameYRotate = 35;
    public float preGameFollowDistance = 18;
    public float preGameFieldOfView = 40;

    /// <summary>
    /// Follow reads the pivot from here through PivotOffset, so a change to
    /// CameraPivotLocalPosition waits for the next ResetView.
    /// </summary>
    private Vector3 CameraPivotLocalPositionPre;

    public CameraFollowForScenePerson() => (m_XRotate, m_YRotate, DistanceSmoothTime) = (10, 35, 0.2f);

    protected override Vector3 PivotOffset => CameraPivotLocalPositionPre;

    public override void ResetView()
    {
        Aim(m_XRotate, m_YRotate, DefaultFollowDistance);
        Frame(CameraPivotLocalPosition, m_feildOfView, lockPitch: false);
    }

    /// <summary>Switches to the pre-game view.</summary>
    public void ResetView2()
    {
        Aim(preGameXRotate, preGameYRotate, preGameFollowDistance);
        Frame(DefaultPivot, preGameFieldOfView, lockPitch: true);
    }

    /// <summary>
    /// With a least distance of 0, any horizontal move of the target is enough to align, but a
    /// purely vertical one is not.
    /// </summary>
    protected override float Align(Transform target) => AlignIfMoved(target, 0) ? AlignCameraSmoothTime : MouseSmoothTime;

    protected override void FinishFrame()
    {
        // This ends in ResetView, so the pre-game view lasts only while free rotation is on.
        if (!isOpenFreeRotate) UpdateCameraImmediately();
    }

    private void Frame(Vector3 pivot, float fieldOfView, bool lockPitch)
    {
        (CameraPivotLocalPositionPre, LockMouseY) = (pivot, lockPitch);
        if (camera != null) camera.FieldOfView = fieldOfView;
    }
}
