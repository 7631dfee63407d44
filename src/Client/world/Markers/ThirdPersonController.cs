/*
 * Drives a CharacterController from the keyboard. Update works in a fixed order: the horizontal
 * direction, then gravity, then the jump, and last a single Move that combines the three
 * velocities. The collision flags of that Move tell the next frame whether the character stands on
 * the ground. In the air the keys build up inAirVelocity instead of changing moveDirection, and
 * landing clears it. Jumps and landings are announced by SendMessage, and DidJump here takes the
 * jump message and sets the state.
 */
namespace Brennmark;

/// <summary>Walks a test character by the keyboard, relative to the main camera. Space jumps; Q goes back to level ground.</summary>
public sealed partial class ThirdPersonController : ScriptComponent
{
    /// <summary>
    /// Far enough back that jumpTimeout has already run out at time 0, so no jump is pending at the
    /// start.
    /// </summary>
    private const float Never = -10;

    public float walkSpeed = 2;
    public float trotSpeed = 4;
    public float runSpeed = 6;
    public float inAirControlAcceleration = 3;
    public float jumpHeight = 0.5f;
    public float gravity = 20;
    public float speedSmoothing = 10;
    public float rotateSpeed = 500;
    public float trotAfterSeconds = 3;
    public bool canJump = true;
    public float jumpRepeatTime = 0.05f;
    public float jumpTimeout = 0.15f;
    public float groundedTimeout = 0.25f;
    public bool isControllable = true;
    public int rollBackLength = 200;

    private CharacterState _characterState;
    private CollisionFlags collisionFlags;
    private Vector3 moveDirection, inAirVelocity, lastPos1, lastPos;
    private float lockCameraTimer, verticalSpeed, moveSpeed, lastGroundedTime, lastJumpButtonTime = Never, lastJumpTime = -1;
    private bool jumping, jumpingReachedApex, movingBack, isMoving;
    private int rollBackIndex;

    public enum CharacterState
    {
        Idle,
        Walking,
        Trotting,
        Running,
        Jumping,
    }

    public float GetSpeed() => moveSpeed;

    public bool IsJumping() => jumping;

    /// <summary>
    /// Reports the last Move, so it is false until the first one has run.
    /// </summary>
    public bool IsGrounded() => (collisionFlags & CollisionFlags.Below) != 0;

    public Vector3 GetDirection() => moveDirection;

    public bool IsMovingBackwards() => movingBack;

    public float GetLockCameraTimer() => lockCameraTimer;

    public bool IsMoving() => MathF.Abs(Input.GetAxisRaw("Vertical")) + MathF.Abs(Input.GetAxisRaw("Horizontal")) > 0.5f;

    public bool HasJumpReachedApex() => jumpingReachedApex;

    /// <summary>
    /// Stays true for groundedTimeout seconds after the last frame on the ground.
    /// </summary>
    public bool IsGroundedWithTimeout() => lastGroundedTime + groundedTimeout > Time.Now;

    /// <summary>
    /// From v² = 2gh: the default height 0.5 and gravity 20 give the square root of 20, about 4.47
    /// units a second.
    /// </summary>
    public float CalculateJumpVerticalSpeed(float targetJumpHeight) => MathF.Sqrt(2 * targetJumpHeight * gravity);

    /// <summary>
    /// Receives the message from ApplyJumping. Resetting the button time uses up the press, so one
    /// press gives one jump.
    /// </summary>
    public void DidJump()
    {
        (jumping, jumpingReachedApex, _characterState) = (true, false, CharacterState.Jumping);
        (lastJumpTime, lastJumpButtonTime) = (Time.Now, Never);
    }

    protected override void OnCreate()
    {
        moveDirection = Transform.Forward;
        SetUpAnimation();
    }

    protected override void Update()
    {
        if (GetComponent<CharacterController>() is not { } controller)
        {
            // Disabling the component keeps the error from being logged again every frame.
            Enabled = false;
            Log.Error($"'{Name}' cannot walk without a {nameof(CharacterController)}.");
            return;
        }
        if (!isControllable) Input.ResetInputAxes();
        else if (Input.GetKeyDown(Key.Space)) lastJumpButtonTime = Time.Now;
        UpdateSmoothedMovementDirection();
        ApplyGravity();
        ApplyJumping();

        var movement = (moveDirection * moveSpeed + Vector3.Up * verticalSpeed + inAirVelocity) * Time.DeltaTime;
        collisionFlags = controller.Move(movement);
        Animate(controller.Velocity);
        // On the ground the character faces its intended direction, in the air the way it really
        // travels. A tiny vector is ignored below and the facing stays.
        var facing = IsGrounded() ? moveDirection : movement with { Y = 0 };
        if (facing.LengthSquared() > 0.001f) Transform.Forward = facing;
        if (IsGrounded()) Land();
        UpdateRollBackPos(controller);
    }

    private void UpdateSmoothedMovementDirection()
    {
        var forward = ((Camera.Main?.Transform.Forward ?? Vector3.Forward) with { Y = 0 }).Normalized;
        var (v, h) = (Input.GetAxisRaw("Vertical"), Input.GetAxisRaw("Horizontal"));
        // The first vector is forward turned a quarter to the right: (0, 0, 1) gives (1, 0, 0).
        // Normalizing keeps diagonals from being faster.
        var wanted = (h * new Vector3(forward.Z, 0, -forward.X) + v * forward).Normalized;
        bool wasMoving = isMoving;
        (movingBack, isMoving) = (v < -0.2f, MathF.Abs(h) > 0.1f || MathF.Abs(v) > 0.1f);
        // Leaving early keeps the moveDirection and moveSpeed of the take-off for the whole
        // flight.
        if (!IsGrounded())
        {
            if (jumping) lockCameraTimer = 0;
            if (isMoving) inAirVelocity += wanted * Time.DeltaTime * inAirControlAcceleration;
            return;
        }
        lockCameraTimer = isMoving == wasMoving ? lockCameraTimer + Time.DeltaTime : 0;
        (moveDirection, moveSpeed) = wanted == Vector3.Zero ? (moveDirection, 0) : (wanted, walkSpeed);
        _characterState = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? CharacterState.Running : CharacterState.Walking;
    }

    private void ApplyGravity()
    {
        if (!isControllable) return;
        if (jumping && !jumpingReachedApex && verticalSpeed <= 0)
        {
            jumpingReachedApex = true;
            SendMessage("DidJumpReachApex");
        }
        // On the ground this resets the speed to 0, so it must run before ApplyJumping, or it
        // would wipe out the take-off speed.
        verticalSpeed = IsGrounded() ? 0 : verticalSpeed - gravity * Time.DeltaTime;
    }

    private void ApplyJumping()
    {
        // A press stays valid for jumpTimeout seconds, so with 0.15 one made just before landing
        // still jumps.
        if (Time.Now < lastJumpTime + jumpRepeatTime || !IsGrounded() || !canJump || Time.Now >= lastJumpButtonTime + jumpTimeout) return;
        verticalSpeed = CalculateJumpVerticalSpeed(jumpHeight);
        SendMessage(nameof(DidJump));
    }

    private void Land()
    {
        (lastGroundedTime, inAirVelocity) = (Time.Now, Vector3.Zero);
        // Landing work runs on every grounded frame, but the message goes out only on the one that
        // ends a jump.
        if (!jumping) return;
        jumping = false;
        SendMessage("DidLand");
    }

    // A place is safe when the height has not changed over five frames.
    private void UpdateRollBackPos(CharacterController controller)
    {
        if (rollBackIndex == 0) lastPos1 = Transform.Position;
        // Index 0 takes the sample and index 5 compares it, so with a length of 200 a new place is
        // stored at most once in 200 frames. The length must be above 5 for the comparison to be
        // reached.
        if (rollBackIndex == 5 && Transform.Position.Y == lastPos1.Y) lastPos = Transform.Position;
        rollBackIndex = (rollBackIndex + 1) % Math.Max(rollBackLength, 1);
        if (!Input.GetKey(Key.Q)) return;
        // The controller is off while the position is set directly, so that it cannot hold on to
        // the old place.
        controller.Enabled = false;
        Transform.Position = lastPos;
        controller.Enabled = true;
    }
}
