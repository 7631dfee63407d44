namespace Brennmark;

/// <summary>Orbits the camera about a pivot above the target and pulls it in at obstructions. Here X is the yaw and Y the pitch.</summary>
public abstract class OrbitRig : CameraRig
{
    protected static readonly Vector3 DefaultPivot = new(0, 1.1f, 0);

    public bool LockMouseX;
    public bool LockMouseY;
    public float MouseXSensitivity = 8;
    public float MouseYSensitivity = 8;
    public bool ConstrainMouseX;
    public float MouseSmoothTime = 0.08f;
    public float DistanceSmoothTime = 2.7f;
    public bool AlignCameraWhenMoving;
    public float AlignCameraSmoothTime = 0.2f;
    public Vector3 CameraPivotLocalPosition = DefaultPivot;
    public bool isResetForward = true;

    /// <summary>Drags may raise the orbit's pitch but not lower it; the rest of a downward drag tilts the camera where it stands.</summary>
    public bool mouseYConstrained;

    private CameraViewFrustum? _rpgViewFrustum;
    private Vector3 _cameraPivotPosition, preTargetPosition, startTargetForward, startTargetRight;
    private float _distanceSmooth, _distanceCurrentVelocity;
    private float _mouseX, _mouseXSmooth, _mouseXCurrentVelocity;
    private float _mouseY, _mouseYSmooth, _mouseYCurrentVelocity;

    /// <summary>The pitch of the last drag, which the next one goes on from even if an align has moved the camera since.</summary>
    private float _desiredMouseY;

    protected abstract Vector3 PivotOffset { get; }

    protected bool IsTurning => _mouseXSmooth != _mouseX || _mouseYSmooth != _mouseY;

    public CameraViewFrustum? GetCameraViewFrustum() => _rpgViewFrustum;

    public abstract void ResetView();

    public void UpdateCameraImmediately()
    {
        ResetView();
        (_mouseXSmooth, _mouseYSmooth) = (_mouseX, _mouseY);
    }

    public void UpdateCameraRotate(float deltaX, float deltaY)
    {
        if (!float.IsFinite(deltaX + deltaY)) throw new ArgumentException("a drag must be finite");
        if (!isOpenFreeRotate) return;
        if (!LockMouseX) Turn(deltaX);
        float pitchBefore = _mouseY;
        if (!LockMouseY) _desiredMouseY += deltaY;
        if (!mouseYConstrained)
        {
            _mouseY = _desiredMouseY = Scalar.Clamp(_desiredMouseY, minChangeRotateX, maxChangeRotateX);
            return;
        }
        _mouseY = Scalar.Clamp(_desiredMouseY, MathF.Max(pitchBefore, minChangeRotateX), maxChangeRotateX);
        _desiredMouseY = Scalar.Clamp(MathF.Max(_desiredMouseY, _mouseY - 90), minChangeRotateX, maxChangeRotateX);
    }

    /// <summary>Gives its argument back.</summary>
    public bool SetAlignCameraWithCharacter(bool align) => align;

    /// <summary>The remainder after a quotient rounded up for a negative dividend and down otherwise.</summary>
    public float CustomModulo(float dividend, float divisor)
    {
        float quotient = dividend / divisor;
        return dividend - divisor * (dividend < 0 ? MathF.Ceiling(quotient) : MathF.Floor(quotient));
    }

    public void SetAlignCameraWhenMoving(bool isAlign)
    {
        if (AlignCameraWhenMoving && !isAlign) (_mouseX, _mouseY) = (_mouseXSmooth, _mouseYSmooth);
        AlignCameraWhenMoving = isAlign;
    }

    protected override void OnCreate()
    {
        // A clone brings its frustum along.
        _rpgViewFrustum = GetComponent<CameraViewFrustum>() ?? SceneObject.AddComponent<CameraViewFrustum>();
        UpdateCameraImmediately();
        _distanceSmooth = m_followDistance;
        if (TargetTransform != null) preTargetPosition = TargetTransform.Position;
    }

    protected void Aim(float yaw, float pitch, float distance) =>
        (_mouseX, _mouseY, _desiredMouseY, m_followDistance) = (yaw, pitch, pitch, distance);

    /// <summary>Runs the align test if one is due, and gives the smooth time of the angles for this frame.</summary>
    protected abstract float Align(Transform target);

    /// <summary>Swings behind the target if it has moved far enough since the last test; true if so.</summary>
    protected bool AlignIfMoved(Transform target, float leastDistance)
    {
        var moved = target.Position - preTargetPosition;
        preTargetPosition = target.Position;
        if (!AlignCameraWhenMoving || moved is { X: 0, Z: 0 } || moved.Length() < leastDistance) return false;
        AlignCameraWithCharacter(target.Forward);
        return true;
    }

    protected sealed override void Follow()
    {
        if (TargetTransform == null) return;
        _cameraPivotPosition = TargetTransform.Position + TargetTransform.TransformVector(PivotOffset);
        float smoothTime = Align(TargetTransform);
        _mouseXSmooth = Scalar.SmoothDamp(_mouseXSmooth, _mouseX, ref _mouseXCurrentVelocity, smoothTime);
        _mouseYSmooth = Scalar.SmoothDamp(_mouseYSmooth, _mouseY, ref _mouseYCurrentVelocity, smoothTime);
        if (isResetForward)
            (startTargetForward, startTargetRight, isResetForward) = (TargetTransform.Forward, TargetTransform.Right, false);
        if (camera == null) return;

        UpdateDistance(camera);
        var view = camera.Transform;
        view.Position = GetCameraPosition(_distanceSmooth);
        if (_distanceSmooth > 0.1f) view.LookAt(_cameraPivotPosition);
        else view.Rotation = CloseUpRotation(view);
        if (mouseYConstrained) view.Rotate(Vector3.Right, _desiredMouseY - _mouseY, Space.Self);
    }

    // At the pivot there is nothing to look at, so the camera takes the orbit's angles from the rig's own object. When that
    // object is the camera or below it, its rotation is the last frame's result, and the angles would add up every frame:
    // the camera then faces the way the orbit looks.
    private Quaternion CloseUpRotation(Transform view) =>
        Transform.IsChildOf(view)
            ? Quaternion.LookRotation(OrbitTurn * startTargetForward)
            : Transform.Rotation * Quaternion.Euler(_mouseYSmooth, _mouseXSmooth, 0);

    private void Turn(float degrees)
    {
        _mouseX += degrees;
        if (ConstrainMouseX) _mouseX = Scalar.Clamp(_mouseX, minChangeRotateY, maxChangeRotateY);
        if (MathF.Abs(_mouseX) <= 360) return;
        // The smoothed yaw wraps too, or the view would spin.
        _mouseXSmooth -= MathF.CopySign(360, _mouseX);
        _mouseX %= 360;
    }

    private void AlignCameraWithCharacter(Vector3 facing)
    {
        float angle = Vector3.Angle(startTargetForward, facing);
        if (angle == 0) return;
        float yaw = facing.X > 0 ? angle : -angle;
        bool longWayRound = yaw * _mouseXSmooth < 0 && MathF.Abs(_mouseXSmooth - yaw) > 180;
        _mouseX = longWayRound ? yaw - MathF.CopySign(360, yaw) : yaw;
        _mouseY = m_YRotate;
    }

    // The camera is pulled in at once and lets out slowly.
    private void UpdateDistance(Camera view)
    {
        float? limit = Clearance(view, m_followDistance);
        float? pulledIn = limit is null ? Clearance(view, _distanceSmooth) : limit <= _distanceSmooth ? limit : null;
        _distanceSmooth = pulledIn
            ?? Scalar.SmoothDamp(_distanceSmooth, limit ?? m_followDistance, ref _distanceCurrentVelocity, DistanceSmoothTime);
        // A pull-in keeps the speed of a zoom; letting out from the pivot with it would first swing the camera past the pivot.
        if (_distanceSmooth < 0) (_distanceSmooth, _distanceCurrentVelocity) = (0, 0);
    }

    private float? Clearance(Camera view, float distance)
    {
        if (_rpgViewFrustum == null) return null;
        float hit = _rpgViewFrustum.CheckForOcclusion(GetCameraPosition(distance), _cameraPivotPosition, view);
        // An obstruction inside the near clip distance holds the camera at the pivot, not beyond it on the far side.
        return hit == CameraViewFrustum.Clear ? null : MathF.Max(hit - view.NearClipPlane, 0);
    }

    private Quaternion OrbitTurn =>
        Quaternion.AngleAxis(_mouseXSmooth, Vector3.Up) * Quaternion.AngleAxis(_mouseYSmooth, startTargetRight);

    private Vector3 GetCameraPosition(float distance) => _cameraPivotPosition + OrbitTurn * (-startTargetForward * distance);
}
