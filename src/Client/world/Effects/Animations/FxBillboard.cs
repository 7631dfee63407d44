/*
 * Sets the object's rotation anew in every Update: it looks toward the main camera, turns the
 * chosen side to the front, can drop the pitch, then adds the spin, each step working on the
 * result of the one before. OnEnable draws a random angle and runs the same steps at once.
 */
namespace Brennmark;

/// <summary>Keeps one side of its object turned to the main camera.</summary>
public sealed class FxBillboard : FxBehaviour
{
    /// <summary>Faces the camera's position instead of lying parallel to the view.</summary>
    public bool m_bCameraLookAt;
    public bool m_bFixedObjectUp;

    /// <summary>Stays upright however steeply the camera looks.</summary>
    public bool m_bFixedStand;
    public AXIS_TYPE m_FrontAxis;
    public ROTATION m_RatationMode;
    public AXIS m_RatationAxis = AXIS.Z;
    public float m_fRotationValue = 180;

    private float m_fRndValue;

    public enum AXIS_TYPE
    {
        AXIS_FORWARD,
        AXIS_BACK,
        AXIS_RIGHT,
        AXIS_LEFT,
        AXIS_UP,
        AXIS_DOWN,
    }

    public enum ROTATION
    {
        NONE,
        RND,
        ROTATE,
    }

    public enum AXIS
    {
        X,
        Y,
        Z,
    }

    public void UpdateBillboard()
    {
        m_fRndValue = RandomValues.Range(0f, 360f);
        if (Enabled)
            Update();
    }

    protected override void OnEnable() => UpdateBillboard();

    protected override void Update()
    {
        if (Camera.Main is not { Transform: var camera })
            return;

        var own = Transform;
        // Subtracting the camera's forward gives a point straight against the view direction, so
        // the object's place on screen does not affect its angle. With m_bFixedObjectUp a roll
        // carries over to the next frame; otherwise the camera's up replaces it.
        own.LookAt(m_bCameraLookAt ? camera.Position : own.Position - camera.Forward, m_bFixedObjectUp ? own.Up : camera.Up);
        // LookAt aims the forward axis, so for AXIS_BACK a half turn about Y puts the back there
        // instead.
        own.LocalRotation *= m_FrontAxis switch
        {
            AXIS_TYPE.AXIS_BACK => Quaternion.Euler(0, 180, 0),
            AXIS_TYPE.AXIS_RIGHT => Quaternion.Euler(0, 270, 0),
            AXIS_TYPE.AXIS_LEFT => Quaternion.Euler(0, 90, 0),
            AXIS_TYPE.AXIS_UP => Quaternion.Euler(90, 0, 0),
            AXIS_TYPE.AXIS_DOWN => Quaternion.Euler(270, 0, 0),
            _ => Quaternion.Identity,
        };
        if (m_bFixedStand)
            own.EulerAngles = own.EulerAngles with { X = 0 };

        var axis = m_RatationAxis switch { AXIS.X => Vector3.Right, AXIS.Y => Vector3.Up, _ => Vector3.Forward };
        // RND uses one angle until the next UpdateBillboard; ROTATE scales by the frame time, so
        // 180 gives 3.6 degrees for 0.02 s.
        if (m_RatationMode != ROTATION.NONE)
            own.Rotate(axis, m_RatationMode == ROTATION.RND ? m_fRndValue : Time.DeltaTime * m_fRotationValue, Space.Self);
    }
}
