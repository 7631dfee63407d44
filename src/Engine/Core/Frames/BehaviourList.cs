using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The behaviours that take one step, in the order they were enabled. Leaving makes a gap that the next run closes.</summary>
internal sealed class BehaviourList(BehaviourStep step)
{
    public static readonly BehaviourList Starting = new(BehaviourStep.Start);
    public static readonly BehaviourList FixedUpdating = new(BehaviourStep.FixedUpdate);
    public static readonly BehaviourList Updating = new(BehaviourStep.Update);
    public static readonly BehaviourList LateUpdating = new(BehaviourStep.LateUpdate);

    private readonly List<Behaviour?> _members = [];
    private bool _hasGaps;

    public static void RemoveFromAll(Behaviour behaviour)
    {
        Starting.Remove(behaviour);
        FixedUpdating.Remove(behaviour);
        Updating.Remove(behaviour);
        LateUpdating.Remove(behaviour);
    }

    public void Add(Behaviour behaviour)
    {
        _members.Add(behaviour);
        behaviour.Slots[(int)step] = _members.Count;
    }

    public void Remove(Behaviour behaviour)
    {
        ref int slot = ref behaviour.Slots[(int)step];
        if (slot == 0)
            return;

        _members[slot - 1] = null;
        (slot, _hasGaps) = (0, true);
    }

    public void Run()
    {
        // Those who join during a step wait for the next frame, but whatever a start creates starts with it.
        int joined = _members.Count;
        for (int i = 0; i < (step == BehaviourStep.Start ? _members.Count : joined); i++)
        {
            try
            {
                _members[i]?.Run(step);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        if (_hasGaps)
            CloseGaps();
    }

    private void CloseGaps()
    {
        _members.RemoveAll(static member => member is null);
        for (int i = 0; i < _members.Count; i++)
            _members[i]!.Slots[(int)step] = i + 1;
        _hasGaps = false;
    }

    /// <summary>For each step, the place in its list counted from 1, or 0.</summary>
    [InlineArray(4)]
    internal struct Slots
    {
        private int _slot;
    }
}
