/*
 * Ties a component's life cycle to the frame's lists. When Component.Refresh finds that the
 * running state has flipped, OnRunningChanged takes the behaviour out of the lists or puts it in:
 * into Starting if its type overrides OnStart and that has not run yet, otherwise straight into
 * the lists of the steps it overrides. Run carries out one step, and the Start step moves the
 * behaviour from Starting to the others.
 */
namespace Engine;

/// <summary>A component that can be switched off and that takes part in the frame by overriding its steps.</summary>
public abstract class Behaviour : Component
{
    /// <summary>
    /// Survives disabling, so a behaviour that is enabled again skips OnStart.
    /// </summary>
    private bool _started;

    /// <summary>This behaviour's places in the frame's lists.</summary>
    internal BehaviourList.Slots Slots;

    [Saved]
    public bool Enabled
    {
        get;
        set
        {
            ThrowIfDestroyed();
            field = value;
            // Before creation the value is only stored; Component.Refresh reads it later through
            // WantsToRun.
            if (IsCreated)
                Refresh();
        }
    } = true;

    private protected sealed override bool WantsToRun => Enabled;

    /// <summary>Called once, before this behaviour's first step of any kind.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnQuit()
    {
    }

    internal void Run(BehaviourStep step)
    {
        switch (step)
        {
            case BehaviourStep.Update:
                Update();
                break;
            case BehaviourStep.LateUpdate:
                LateUpdate();
                break;
            case BehaviourStep.FixedUpdate:
                FixedUpdate();
                break;
            case BehaviourStep.Start:
                _started = true;
                BehaviourList.Starting.Remove(this);
                // Joins before OnStart, so that an OnStart that disables the behaviour also takes
                // it off these lists.
                JoinSteps();
                OnStart();
                break;
        }
    }

    internal void NotifyPause(bool paused) => OnPause(paused);

    internal void NotifyQuit() => OnQuit();

    private protected sealed override void OnRunningChanged(bool running)
    {
        if (!running)
            BehaviourList.RemoveFromAll(this);
        else if (Traits.Starts && !_started)
            BehaviourList.Starting.Add(this);
        else
            JoinSteps();
    }

    private void JoinSteps()
    {
        if (Traits.FixedUpdates)
            BehaviourList.FixedUpdating.Add(this);
        if (Traits.Updates)
            BehaviourList.Updating.Add(this);
        if (Traits.LateUpdates)
            BehaviourList.LateUpdating.Add(this);
    }
}
