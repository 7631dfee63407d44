/*
 * Ties an Animator to the effect's timer: each override runs the base for the timer, then sets the
 * playback speed, and a reset also plays the recorded state from its start.
 */
namespace Brennmark;

/// <summary>Lets an <see cref="Animator"/> be paused, resumed and restarted with the rest of its effect.</summary>
public sealed class FxAnimatorAnimation : FxAnimBehaviour
{
    public Animator? m_animator;

    private int m_defaultState;

    public void SetAnimatorSpeed(float speed)
    {
        if (m_animator != null)
            m_animator.Speed = speed;
    }

    public override void ResetAnimation()
    {
        base.ResetAnimation();
        // A reset can follow a pause, which left the speed at 0.
        SetAnimatorSpeed(1);
        if (m_animator != null && m_animator.HasState(0, m_defaultState))
            m_animator.Play(m_defaultState, layer: 0, normalizedTime: 0);
    }

    public override void PauseAnimation()
    {
        base.PauseAnimation();
        SetAnimatorSpeed(0);
    }

    public override void ResumeAnimation()
    {
        base.ResumeAnimation();
        SetAnimatorSpeed(1);
    }

    protected override void OnCreate() => m_animator = m_animator != null ? m_animator : GetComponent<Animator>();

    protected override void OnEnable()
    {
        // Whatever state layer 0 is in on enabling becomes the one that a reset returns to.
        if (m_animator != null)
            m_defaultState = m_animator.GetCurrentStateInfo(0).NameHash;
    }
}
