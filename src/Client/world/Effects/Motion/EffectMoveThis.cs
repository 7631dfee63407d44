/*
 * Moves the object in one of two ways: Update adds a step per frame once the delay has run out,
 * and UpdateAnimation places it directly for a given time. Both work from what OnEnable sets up,
 * which also brings the object back to its first position.
 */
namespace Brennmark;

/// <summary>Moves its object at a steady speed after a delay, up to a distance.</summary>
public sealed class EffectMoveThis : EffectBaseComponent
{
    public float translationSpeedX;
    public float translationSpeedY = 1;
    public float translationSpeedZ;
    public bool local = true;
    public float delay;

    /// <summary>0 for no limit.</summary>
    public float moveDis;

    private Vector3? reverPos;
    private Vector3 Origion;
    private bool isActive;
    private float resetTime;
    /// <summary>
    /// Holds the square of moveDis, 9 for 3, to compare with DistanceSquared.
    /// </summary>
    private float sqrtMoveDis;

    private Vector3 Speed => new(translationSpeedX, translationSpeedY, translationSpeedZ);

    public void UpdateAnimation(float time)
    {
        if (time <= resetTime)
            return;

        ReturnToStart();
        Move(Vector3.ClampLength(Speed * (time - resetTime), moveDis > 0 ? moveDis : float.PositiveInfinity));
    }

    protected override void OnEnable()
    {
        ReturnToStart();
        (isActive, resetTime, sqrtMoveDis, Origion) = (true, delay, moveDis * moveDis, Transform.Position);
    }

    protected override void Update()
    {
        bool waited = resetTime > 0;
        if (!isActive || waited && (resetTime -= Time.DeltaTime) > 0)
            return;

        Move(Speed * Time.DeltaTime);
        // The frame that ends the delay already moves, and the limit is measured from where that
        // step ends. Later frames test after moving, so the object may stop slightly past the
        // limit.
        if (waited)
            Origion = Transform.Position;
        else if (sqrtMoveDis > 0 && Vector3.DistanceSquared(Origion, Transform.Position) >= sqrtMoveDis)
            isActive = false;
    }

    /// <summary>
    /// The first call records the position, and later calls return to it.
    /// </summary>
    private void ReturnToStart() => Transform.LocalPosition = reverPos ??= Transform.LocalPosition;

    private void Move(Vector3 offset) => Transform.Translate(offset, local ? Space.Self : Space.World);
}
