/*
 * Ties an Animation's default state to the effect's timer: each override runs the base for the
 * timer, then sets the state's speed or time. The state is looked up by the clip name that
 * OnEnable records.
 */
namespace Brennmark;

/// <summary>Lets the default clip of an <see cref="Animation"/> be paused, resumed and restarted with the rest of its effect.</summary>
public sealed class FxAnimation : FxAnimBehaviour
{
    public Animation? m_animation;

    private string m_default = "";

    private AnimationState? DefaultState => m_animation != null ? m_animation.GetState(m_default) : null;

    /// <summary>
    /// Does nothing without a state. The speed is not remembered, so ResumeAnimation goes back to 1
    /// whatever was set here.
    /// </summary>
    public void SetAnimationSpeed(float speed) => DefaultState?.Speed = speed;

    public override void ResetAnimation()
    {
        base.ResetAnimation();
        if (DefaultState is not { } state)
            return;

        (state.Speed, state.NormalizedTime) = (1, 0);
        m_animation!.Play();
    }

    public override void PauseAnimation()
    {
        base.PauseAnimation();
        SetAnimationSpeed(0);
    }

    public override void ResumeAnimation()
    {
        base.ResumeAnimation();
        SetAnimationSpeed(1);
    }

    protected override void OnCreate() => m_animation = m_animation != null ? m_animation : GetComponent<Animation>();

    protected override void OnEnable()
    {
        if (m_animation != null && m_animation.Clip != null)
            m_default = m_animation.Clip.Name;
    }
}
