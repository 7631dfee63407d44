/*
 * Works in two ways from one stored rotation: Update counts resetTime down and then turns the
 * object a little further each frame, while UpdateAnimation poses it afresh for a given time.
 */
namespace Brennmark;

/// <summary>Spins its object about its own axes after a delay.</summary>
public sealed class EffectRotateThis : EffectBaseComponent
{
    public float rotationSpeedX = 90;
    public float rotationSpeedY;
    public float rotationSpeedZ;
    public float delayTime;

    private float resetTime;
    /// <summary>
    /// Filled once, by the first ReturnToStart, and kept across later enables, so a reused object
    /// starts from its first rotation and not from where it last stopped.
    /// </summary>
    private Quaternion? reverQuate;

    public void UpdateAnimation(float time)
    {
        if (time <= resetTime)
            return;

        // Spin adds to the present rotation, so without this step repeated calls would pile up.
        ReturnToStart();
        Spin(time - resetTime);
    }

    protected override void OnEnable()
    {
        ReturnToStart();
        resetTime = delayTime;
    }

    protected override void Update()
    {
        if (resetTime <= 0 || (resetTime -= Time.DeltaTime) <= 0)
            Spin(Time.DeltaTime);
    }

    private void ReturnToStart() => Transform.LocalRotation = reverQuate ??= Transform.LocalRotation;

    private void Spin(float seconds) => Transform.Rotate(new Vector3(rotationSpeedX, rotationSpeedY, rotationSpeedZ) * seconds);
}
