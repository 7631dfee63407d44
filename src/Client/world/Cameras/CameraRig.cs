namespace Brennmark;

/// <summary>The settings and the frame step that all rigs share. Steps that need the camera are skipped while there is none.</summary>
public abstract class CameraRig : ScriptComponent
{
    public bool CanUpdate;
    public Transform? TargetTransform;
    public float m_followDistance = 16;
    public float m_XRotate = 35;
    public float m_YRotate;
    public float m_followMinDistance = 5;
    public float m_followMaxDistance = 16;
    public float m_followHeight;
    public Camera? camera;
    public float m_followRotationSpeed = 10;
    public float m_followPositionSpeed = 8;
    public float m_followfieldSpeed = 2;
    public int UpdateModel = 1;
    public float m_followUpdateSpeed = 0.05f;
    public float m_followUpdateRotate = 0.05f;
    public bool CanUpdateField = true;
    public Quaternion m_targetCameraRotation = Quaternion.Identity;
    public float lastX;
    public float check = 3;
    public bool lockCameraPosition;
    public bool isOpenFreeRotate = true;
    public bool isChangeRotateing;
    public float minChangeRotateX = 3.67f;
    public float maxChangeRotateX = 43.03f;
    public float minChangeRotateY = -360;
    public float maxChangeRotateY = 360;

    /// <summary>Does nothing: rigs read no input, the scripts feed them drags.</summary>
    public void MouseControl()
    {
    }

    protected sealed override void LateUpdate()
    {
        if (!CanUpdate) return;
        if (lockCameraPosition) LookAtTarget();
        else Follow();
        lastX = Transform.Position.X;
        FinishFrame();
    }

    /// <summary>Eases the rig's object toward the camera's pitch and yaw under free rotation, else toward the set angles.</summary>
    public void UpdateTargetRotation()
    {
        if (isOpenFreeRotate && camera == null) return;
        var angles = isOpenFreeRotate ? camera!.Transform.EulerAngles : new(m_XRotate, m_YRotate, 0);
        var wanted = m_targetCameraRotation = Quaternion.Euler(angles.X, angles.Y, 0);
        // So near that the angle between them is no more than rounding.
        if (MathF.Min(MathF.Abs(Quaternion.Dot(Transform.Rotation, wanted)), 1) > 0.999999f) return;
        Transform.Rotation = isChangeRotateing ? wanted : Quaternion.SlerpClamped(Transform.Rotation, wanted, m_followUpdateRotate);
    }

    protected abstract void Follow();

    protected abstract void FinishFrame();

    protected void LookAtTarget()
    {
        if (TargetTransform != null) Transform.LookAt(TargetTransform);
    }

    protected void EaseFieldOfView(float goal)
    {
        if (!CanUpdateField || camera == null) return;
        camera.FieldOfView = Scalar.Lerp(camera.FieldOfView, goal, Time.DeltaTime * m_followfieldSpeed);
    }
}
