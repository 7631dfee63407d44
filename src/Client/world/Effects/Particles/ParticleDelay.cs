/*
 * OnEnable pauses what it finds and loads _restTime; Update counts that down and starts it all
 * again. A delay of zero or less touches nothing.
 */
namespace Brennmark;

/// <summary>Holds back the particle systems and animators below its object for a while.</summary>
public sealed class ParticleDelay : ScriptComponent
{
    public float delayTime;

    private float _restTime;

    protected override void OnEnable()
    {
        _restTime = delayTime;
        if (delayTime > 0)
            SetRunning(false);
    }

    protected override void Update()
    {
        // The first test stops the countdown once it is spent, so the restart happens once per
        // enabling.
        if (_restTime > 0 && (_restTime -= Time.DeltaTime) <= 0)
            SetRunning(true);
    }

    private void SetRunning(bool running)
    {
        // The search already reaches the nested systems, so Play and Pause leave children out.
        foreach (var system in GetComponentsInChildren<ParticleSystem>())
        {
            if (running)
                system.Play(withChildren: false);
            else
                system.Pause(withChildren: false);
        }

        foreach (var animator in GetComponentsInChildren<Animator>())
            animator.Enabled = running;
    }
}
