/*
 * Moves the rig's own object after a target and lets drags turn the camera. The inherited
 * LateUpdate calls Follow, which first moves the object toward a point behind the target along its
 * present forward, then eases its rotation for the next frame to use. Drags orbit the camera's
 * transform instead, and under free rotation UpdateTargetRotation takes its angles from there.
 */
using Assets.Code._Manager;

namespace Brennmark;

/// <summary>Keeps its object behind a target. Here X is the pitch and Y the yaw.</summary>
public sealed class CameraFollow : CameraRig
{
    public static float DefaultXRotation = 35;
    public static float DefaultFollowDistance = 15;
    public static float DefaultYRotation;
    public static float DefaultPositionSpeed = 8;
    public static float DefaultFieldofView = 32;

    /// <summary>
    /// An angle read back in [0, 360) passes the yaw limits of -360 and 3603 unchanged.
    /// </summary>
    public CameraFollow() => maxChangeRotateY = 3603;

    public void UpdateCameraImmediately()
    {
        ClampDistance();
        if (TargetTransform == null) return;
        var forward = Quaternion.Euler(m_XRotate, m_YRotate, 0) * Vector3.Forward;
        Transform.Position = TargetTransform.Position + Vector3.Up * 0.5f - forward * m_followDistance;
        LookAtTarget();
    }

    public void UpdateCameraRotate(float deltaX, float deltaY)
    {
        if (!isOpenFreeRotate || camera == null || TargetTransform == null) return;
        var view = camera.Transform;
        view.RotateAround(TargetTransform.Position, view.Up, deltaX / 10);
        view.RotateAround(TargetTransform.Position, view.Right, deltaY / 10);
        var angles = view.EulerAngles;
        float pitch = Limit(angles.X, deltaY, minChangeRotateX, maxChangeRotateX);
        view.EulerAngles = new(pitch, Limit(angles.Y, deltaX, minChangeRotateY, maxChangeRotateY), angles.Z);
        ScriptUtils.SetChangeCameraRotate(view.EulerAngles);
    }

    protected override void Follow()
    {
        UpdateFollow();
        UpdateTargetRotation();
    }

    protected override void FinishFrame() => EaseFieldOfView(DefaultFieldofView);

    // Angles are read back in [0, 360), so the drag's direction tells a negative angle from one past the upper limit.
    private static float Limit(float angle, float delta, float min, float max)
    {
        // With limits of 3.67 and 43.03, a falling angle read as 358 counts as -2 and stops at
        // 3.67, while a rising 50 stops at 43.03.
        if (delta <= 0) return Scalar.Clamp(angle > max ? angle - 360 : angle, min, max);
        return angle >= min + 360 ? Scalar.Clamp(angle, min + 360, 360) : Scalar.Clamp(angle, 0, max);
    }

    private static Vector3 SlerpAboutOrigin(Vector3 from, Vector3 to, float t)
    {
        var axis = Vector3.Cross(from.Normalized, to.Normalized);
        // Far from the origin the angle is too small to measure, and the arc is as good as straight.
        if (axis.Length() < 1e-3f) return Vector3.Lerp(from, to, t);
        float degrees = MathF.Atan2(axis.Length(), Vector3.Dot(from.Normalized, to.Normalized)) * Scalar.Rad2Deg;
        // From (10, 0, 0) to (0, 0, 20) at 0.5, this turns 45 degrees about the world origin at
        // length 15.
        return Quaternion.AngleAxis(degrees * t, axis.Normalized) * from.Normalized * Scalar.Lerp(from.Length(), to.Length(), t);
    }

    private void ClampDistance() => m_followDistance = Scalar.Clamp(m_followDistance, m_followMinDistance, m_followMaxDistance);

    private void UpdateFollow()
    {
        ClampDistance();
        if (TargetTransform == null) return;
        var goal = TargetTransform.Position + Vector3.Up * (m_followHeight + 0.8f) - Transform.Forward * m_followDistance;
        float gap = Vector3.Distance(Transform.Position, goal);
        if (gap == 0)
        {
            // The speed is static, so one rig's arrival resets it for all rigs of this class.
            // Returning here also avoids a division by zero below.
            DefaultPositionSpeed = 8;
            return;
        }
        // At speed 8 and a frame of 0.02 s, a gap of 1 or more closes by 0.16 of itself, while a
        // smaller one closes at a steady 8 units a second.
        if (UpdateModel == 1) m_followPositionSpeed = DefaultPositionSpeed * MathF.Max(gap, 1);
        float t = UpdateModel == 1 ? Time.DeltaTime / gap * m_followPositionSpeed : m_followUpdateSpeed;
        Transform.Position = t >= 1 ? goal : SlerpAboutOrigin(Transform.Position, goal, MathF.Max(t, 0));
    }
}
