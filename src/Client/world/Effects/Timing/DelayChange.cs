/*
 * OnEnable puts the targets in the opposite of their final state and queues the entries; Update
 * counts them down and drops an entry from the queue once it has switched.
 */
namespace Brennmark;

/// <summary>Shows and hides several objects, each after a delay of its own.</summary>
public sealed class DelayChange : EffectBaseComponent
{
    public ChangeObjectEntry[] ChangeData = [];

    private readonly List<ChangeObjectEntry> _changeDataList = [];

    protected override void OnEnable()
    {
        _changeDataList.Clear();
        _changeDataList.AddRange(ChangeData);
        // Runs backwards so that, if a target is listed twice, the earlier entry decides its
        // starting state.
        for (int i = ChangeData.Length - 1; i >= 0; i--)
        {
            var entry = ChangeData[i];
            entry.ResetTimes = entry.DelayTime;
            Show(entry.TargetObject, !entry.IsShow);
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < _changeDataList.Count; i++)
        {
            var entry = _changeDataList[i];
            if (entry.ResetTimes > 0 && (entry.ResetTimes -= Time.DeltaTime) > 0)
                continue;

            // The next entry slides into this slot, so the index steps back to avoid skipping it.
            _changeDataList.RemoveAt(i--);
            Show(entry.TargetObject, entry.IsShow);
        }
    }
}
