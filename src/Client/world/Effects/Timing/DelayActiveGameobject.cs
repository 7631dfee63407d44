/*
 * Update counts the delay down in play, while UpdateAnimation sets the state directly for a given
 * time.
 */
namespace Brennmark;

/// <summary>Hides its target, and shows it after a delay.</summary>
public sealed class DelayActiveGameobject : EffectBaseComponent
{
    public float delay;
    public SceneObject? target;

    private float resetTime;

    public void UpdateAnimation(float time) => Show(target, time > resetTime);

    protected override void OnEnable()
    {
        resetTime = delay;
        Show(target, false);
    }

    protected override void Update()
    {
        // A delay of 0 still passes, so the target appears at the next Update. Time runs only
        // while the target is inactive.
        if (resetTime >= 0 && target != null && !target.ActiveSelf && (resetTime -= Time.DeltaTime) <= 0)
            target.SetActive(true);
    }
}
