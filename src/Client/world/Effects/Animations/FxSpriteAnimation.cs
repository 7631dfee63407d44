/*
 * Shows one cell at a time by setting the main texture's scale and offset for its renderer.
 * OnEnable brings the settings into range and shows the start cell. Update then flips by the
 * timer, while UpdateAnimation works the cell out directly from a given time. Both share
 * m_curFrame and m_frameCount, and both call End when a run without looping is through.
 */
namespace Brennmark;

/// <summary>A flipbook over a grid of cells in the main texture.</summary>
public sealed class FxSpriteAnimation : FxAnimBehaviour
{
    public float m_delayTime;
    public int m_xTile = 8;
    public int m_yTile = 8;
    public int m_fps = 30;
    public PLAYMODE m_playMode;
    public int m_startFrame;
    public int m_frameNum;
    public bool m_isLoop = true;

    private int m_frameCount;
    private int m_curFrame;
    private float m_lastTime;

    public enum PLAYMODE
    {
        DEFAULT,
        INVERSE,
    }

    /// <summary>Without a rate or a grid there is only the first frame to show.</summary>
    private bool CanFlip => m_fps > 0 && m_xTile > 0 && m_yTile > 0 && m_frameNum > 0;

    public override void UpdateAnimation(float fElapsedTime)
    {
        if (!CanFlip || m_delayTime != 0 && fElapsedTime < m_delayTime)
            return;

        // At 4 frames a second with a delay of 0.5, a time of 1.5 gives 4 frames; with m_frameNum
        // at 3, a loop then shows cell 1.
        int frames = (int)((fElapsedTime - m_delayTime) / (1f / m_fps));
        if (frames >= m_frameNum && !m_isLoop)
        {
            End();
            frames = 0;
        }

        m_frameCount = m_curFrame = frames % m_frameNum;
        _UpdateMaterialUV();
    }

    protected override void OnEnable()
    {
        FindRenderer();
        int cells = Math.Max(m_xTile * m_yTile, 0);
        m_delayTime = MathF.Max(m_delayTime, 0);
        m_isStartAnimation = m_render != null;
        m_curFrame = m_startFrame = Math.Clamp(m_startFrame, 0, cells);
        // A count of 0 or less, or above the grid's size, means the whole grid: 64 for 8 by 8.
        m_frameNum = m_frameNum <= 0 || m_frameNum > cells ? cells : m_frameNum;
        (m_lastTime, m_frameCount) = (0, 0);
        InitAnimationTimer();
        // Otherwise the whole sheet, or the cell that a pooled effect ended on, would show until the first flip.
        ShowCell(m_frameNum > 0 ? m_curFrame % m_frameNum : 0);
    }

    protected override void Update()
    {
        if (!CanFlip || !m_isStartAnimation && m_isEndAnimation)
            return;

        float time = m_Timer.UpdateTimer();
        // At most one flip happens per update, so a slow frame rate slows the flipbook instead of
        // skipping cells.
        if (time < m_delayTime || time - m_lastTime < 1f / m_fps)
            return;

        m_lastTime = time;
        _UpdateMaterialUV();
        m_curFrame = m_playMode == PLAYMODE.DEFAULT ? m_curFrame + 1 : m_curFrame > 0 ? m_curFrame - 1 : m_startFrame;
        // Flips are counted apart from m_curFrame, which may start anywhere or run backwards.
        if (++m_frameCount < m_frameNum)
            return;

        m_frameCount = 0;
        if (!m_isLoop)
            End();
    }

    private void End() => (m_isEndAnimation, m_isStartAnimation) = (true, false);

    private void _UpdateMaterialUV() => ShowCell(m_curFrame %= m_frameNum);

    private void ShowCell(int cell)
    {
        if (m_render == null)
            return;

        int columns = Math.Max(m_xTile, 1);
        var scale = new Vector2(1f / columns, 1f / Math.Max(m_yTile, 1));
        var (row, column) = Math.DivRem(cell, columns);
        // In an 8 by 8 grid, cell 10 is row 1, column 2, which gives the offset 0.25, -0.125.
        MaterialUniforms.Set(m_render, MaterialUniforms.MainTexSTID, new(scale, scale.X * column, scale.Y * -row));
    }
}
