/*
 * Gives effect components overridable hooks, static helpers for scene objects and one shared root
 * object. OnDisable calls OnResetReplayStage, where derived classes rewind. The root and the
 * shutdown flag are static, so all effects share them: OnQuit raises the flag, and the engine's
 * stop event clears both.
 */
namespace Brennmark;

/// <summary>The base of the effect animations. Each rewinds when disabled, so that a pooled effect starts afresh.</summary>
public class FxBehaviour : ScriptComponent
{
    private const string RootName = "_InstanceObject";

    private static bool m_bShuttingDown;
    private static SceneObject? m_RootInstance;

    /// <summary>
    /// Static fields can outlive a run in the same process; without this the next run would find
    /// the flag still raised and get no root.
    /// </summary>
    static FxBehaviour() => EngineHost.Stopped += () => (m_bShuttingDown, m_RootInstance) = (false, null);

    public bool m_bReplayState { get; private set; }

    public static float GetEngineTime() => FxTimer.GetEngineTime();

    public static float GetEngineDeltaTime() => FxTimer.GetEngineDeltaTime();

    public static bool IsSafe() => !m_bShuttingDown;

    /// <summary>
    /// Returns null once shutdown has begun, so that no object is created then; callers must allow
    /// for it.
    /// </summary>
    public static SceneObject? GetRootInstanceEffect()
    {
        if (IsSafe() && m_RootInstance == null)
            m_RootInstance = SceneObject.Find(RootName) ?? new SceneObject(RootName);
        return IsSafe() ? m_RootInstance : null;
    }

    public static bool IsActive(SceneObject target) => target.ActiveInHierarchy;

    public static void SetActive(SceneObject target, bool bActive) => target.SetActive(bActive);

    public static void SetActiveRecursively(SceneObject target, bool bActive)
    {
        // Inactive objects are included, or those switched off by an earlier call could not be
        // switched on again.
        foreach (var transform in target.GetComponentsInChildren<Transform>(includeInactive: true))
            transform.SceneObject.SetActive(bActive);
    }

    public static void HideFxDelayActive(SceneObject target) => SetActiveRecursively(target, false);

    public static void RemoveAllChildObject(SceneObject parent, bool bImmediately)
    {
        // Counting down keeps the lower indexes valid when a child leaves the list at once.
        for (int i = parent.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.Transform.GetChild(i).SceneObject;
            if (bImmediately)
                DestroyImmediate(child);
            else
                Destroy(child);
        }
    }

    /// <summary>1 while running, 0 when over, -1 when there is no such state.</summary>
    public virtual int GetAnimationState() => -1;

    public virtual void UpdateComponent()
    {
    }

    public virtual void OnUpdateEffectSpeed(float speed, bool runtime)
    {
    }

    public virtual void OnSetActiveRecursively(bool bActive)
    {
    }

    public virtual void OnUpdateToolData()
    {
    }

    public virtual void OnSetReplayState() => m_bReplayState = true;

    public virtual void OnResetReplayStage(bool bIncludeChild)
    {
    }

    /// <summary>
    /// An override must call this base method, or the effect no longer rewinds when disabled.
    /// </summary>
    protected override void OnDisable() => OnResetReplayStage(false);

    protected override void OnQuit() => m_bShuttingDown = true;
}
