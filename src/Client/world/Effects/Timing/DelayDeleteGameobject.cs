namespace Brennmark;

/// <summary>Shows its target, and hides it after a delay. Nothing is destroyed.</summary>
public sealed class DelayDeleteGameobject : EffectBaseComponent
{
    public float delay;
    public SceneObject? target;

    private float resetTime;

    public void UpdateAnimation(float time) => Show(target, time < resetTime);

    protected override void OnEnable()
    {
        if (target == null)
            return;

        resetTime = delay;
        target.SetActive(delay != 0);
    }

    protected override void Update()
    {
        if (resetTime > 0 && (resetTime -= Time.DeltaTime) <= 0)
            Show(target, false);
    }
}
