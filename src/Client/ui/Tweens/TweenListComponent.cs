using System.Collections;
using Engine.Tweening;

namespace Brennmark;

/// <summary>The show and hide animations of a panel: a list of items that run singly, by group or all at once.</summary>
public sealed partial class TweenListComponent : ScriptComponent
{
    public List<TweenItem?> _lstItems = [];
    public TweenItemEvent? _OnStart = new(), _OnComplete = new();

    private Vector3 _Scale;

    public static TweenListComponent Get(SceneObject target) => target.GetOrAddComponent<TweenListComponent>();

    public void RecordScale() => _Scale = Transform.LocalScale;

    public void RestoreScale() => Transform.LocalScale = _Scale;

    public void AddTweenItem(TweenItem? item) => _lstItems.Add(item);

    public int GetCount() => _lstItems.Count;

    public void ClearTweenList() => _lstItems.Clear();

    public bool IsTweening() => _lstItems.Exists(IsRunning);

    public bool IsTweening(int nIndex) => IsRunning(_lstItems.ElementAtOrDefault(nIndex));

    public bool IsGroupTweening(int nGroup) => _lstItems.Exists(item => item?._nGroup == nGroup && IsRunning(item));

    public TweenRunInfo? RunTween(int nIndex) => Run(_lstItems.ElementAtOrDefault(nIndex));

    public void RunGroup(int nGroup)
    {
        if (!IsGroupTweening(nGroup))
            _lstItems.FindAll(item => item?._nGroup == nGroup).ForEach(item => Run(item));
    }

    public void RunAllTween()
    {
        if (!IsTweening())
            RunAll();
    }

    /// <summary>Waits a frame, hidden, so that the panel is laid out before its items note where they belong.</summary>
    public void DelayRunAllTween()
    {
        IEnumerator Delayed()
        {
            Transform.LocalScale = new(0, 1, 1);
            yield return null;
            RestoreScale();
            RunAll();
        }

        if (!IsTweening() && IsActiveAndEnabled)
            StartTask(Delayed());
    }

    /// <summary>Cancels every tween of the items' objects, also those that others started.</summary>
    public void CancelAllTween(bool callOnComplete)
    {
        foreach (var item in _lstItems.ToArray())
            Tween.Cancel(item?._gameobject, callOnComplete);
    }

    protected override void OnCreate() => RecordScale();

    protected override void OnDisable() => RestoreScale();

    protected override void OnDestroy() => CancelAllTween(false);

    private static bool IsRunning(TweenItem? item) => item?._tweenDescr is { IsRunning: true };

    private static TweenRunInfo? Run(TweenItem? item)
    {
        if (item is null || item._gameobject == null || !item._bMoveOnTweening && IsRunning(item) || Build(item, item._gameobject) is not { } tween)
            return null;

        (item._tweenDescr, tween.Ease, tween.Delay) = (tween, item._animType, item._fDelay);
        return new(tween, item, item._fTime + item._fDelay);
    }

    private void RunAll()
    {
        if (_lstItems.ToArray().Select(Run).OfType<TweenRunInfo>().MaxBy(run => run.totalTime) is { } longest)
            longest._tweenDescr.OnComplete = () => _OnComplete?.Invoke(longest.item);
    }
}
