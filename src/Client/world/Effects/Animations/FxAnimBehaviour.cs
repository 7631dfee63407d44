/*
 * Keeps the timer and the end flag that effect animations build on. Disabling the component leads
 * through OnResetReplayStage to ResetAnimation, so an override of that method calls the base first
 * and then rewinds its own player.
 */
namespace Brennmark;

/// <summary>An effect animation that runs on a timer of its own.</summary>
public class FxAnimBehaviour : FxBehaviour
{
    protected readonly FxTimer m_Timer = new();
    protected bool m_isEndAnimation;
    protected bool m_isStartAnimation;

    [Saved]
    protected Renderer? m_render;

    public void InitAnimationTimer()
    {
        m_isEndAnimation = false;
        m_Timer.Start();
    }

    public bool IsStartAnimation() => m_Timer.IsEnable();

    public bool IsEndAnimation() => m_isEndAnimation;

    public void OnEndAnimation() => m_isEndAnimation = true;

    public override void OnResetReplayStage(bool bIncludeChild) => ResetAnimation();

    public virtual void ResetAnimation()
    {
        (m_isEndAnimation, m_isStartAnimation) = (false, true);
        m_Timer.Reset(0);
    }

    public virtual void PauseAnimation() => m_Timer.Pause();

    public virtual void ResumeAnimation() => m_Timer.Resume();

    /// <summary>
    /// Unlike ResetAnimation, this leaves the flags alone, so an animation that has ended still
    /// reports its end after a move.
    /// </summary>
    public virtual void MoveAnimation(float fElapsedTime) => m_Timer.Reset(fElapsedTime);

    /// <summary>Shows the state at that time.</summary>
    public virtual void UpdateAnimation(float fElapsedTime)
    {
    }

    /// <summary>
    /// A renderer that is already set is kept.
    /// </summary>
    protected void FindRenderer() => m_render = m_render != null ? m_render : GetComponent<Renderer>();
}
