/*
 * Scrolls by setting the main texture's tiling and offset for its renderer. OnEnable shows the
 * starting offset and, without a delay, starts the timer at once; otherwise Update counts the
 * delay down and starts it then. Without a renderer or texture, the component disables itself.
 * FxCurveAnimation can change ScrollSpeed while this runs.
 */
namespace Brennmark;

/// <summary>Scrolls the main texture.</summary>
public sealed class FxUvAnimation : FxAnimBehaviour
{
    public float m_fScrollSpeedX = 1;
    public float m_fScrollSpeedY;
    public float m_fTilingX = 1;
    public float m_fTilingY = 1;
    public float m_fOffsetX;
    public float m_fOffsetY;
    public float delay;

    /// <summary>
    /// Counts down in place of delay, which stays whole for the next enable.
    /// </summary>
    private float m_delay;
    private bool m_canUpdate;
    private Vector2 m_OriginalOffset;

    internal Vector2 ScrollSpeed
    {
        get => new(m_fScrollSpeedX, m_fScrollSpeedY);
        set => (m_fScrollSpeedX, m_fScrollSpeedY) = (value.X, value.Y);
    }

    private bool HasTexture => m_render != null && m_render.SharedMaterial is var material && material != null && material.MainTexture != null;

    /// <summary>
    /// Scrolling starts from this copy, so a later change to the offset fields needs another call
    /// to count.
    /// </summary>
    public override void OnUpdateToolData() => m_OriginalOffset = new(m_fOffsetX, m_fOffsetY);

    public override void OnUpdateEffectSpeed(float speed, bool runtime) => ScrollSpeed *= speed;

    public override void ResetAnimation()
    {
        if (Enabled)
            base.ResetAnimation();
    }

    /// <summary>
    /// The whole time is multiplied by the present speed, so a change of speed also moves the
    /// offset: at time 2, going from speed 1 to 2 shifts it from 2 to 4.
    /// </summary>
    public override void UpdateAnimation(float fElapsedTime) => ShowOffset(m_OriginalOffset + ScrollSpeed * fElapsedTime);

    protected override void OnCreate() => OnUpdateToolData();

    protected override void OnEnable()
    {
        (m_delay, m_canUpdate, m_render) = (delay, false, GetComponent<Renderer>());
        if (!HasTexture)
        {
            Enabled = false;
            return;
        }

        ShowOffset(new(m_fOffsetX, m_fOffsetY));
        if (m_delay <= 0)
            BeginScrolling();
    }

    protected override void Update()
    {
        m_delay = MathF.Max(m_delay - Time.DeltaTime, 0);
        if (!HasTexture || m_delay > 0)
            return;

        if (!m_canUpdate)
            BeginScrolling();
        UpdateAnimation(m_Timer.GetTime());
    }

    private void BeginScrolling()
    {
        m_canUpdate = true;
        InitAnimationTimer();
    }

    private void ShowOffset(Vector2 offset)
    {
        if (m_render != null)
            MaterialUniforms.Set(m_render, MaterialUniforms.MainTexSTID, new(m_fTilingX, m_fTilingY, offset.X, offset.Y));
    }
}
