namespace Engine;

/// <summary>What the clip player and the animator share: a turn in each frame, a pose, and the delivery of events.</summary>
public abstract class AnimationBehaviour : Behaviour
{
    private static readonly PhaseMembers<AnimationBehaviour> Running = new(FramePhase.Animation, static member => member.Advance(Time.DeltaTime));

    private Pose? _pose;
    private bool _advancing;

    /// <summary>Hears every <see cref="AnimationEvent"/> that playback passes. This is how a script, which has no component, gets them.</summary>
    public event Action<object>? EventFired;

    private protected Pose Pose => _pose ??= new(Transform);

    /// <summary>Moves playback on by that many seconds, beyond what the frames do.</summary>
    public void Advance(float seconds)
    {
        if (_advancing)
            throw new InvalidOperationException($"The animation of '{Name}' cannot be advanced from one of its own events.");

        using var met = PooledList<AnimationEvent>.Rent();
        _advancing = true;
        try
        {
            Step(Finite(seconds), met.Items);
            foreach (var entry in met.Items)
                Deliver(entry);
        }
        finally
        {
            _advancing = false;
        }
    }

    internal static float Finite(float value) => float.IsFinite(value) ? value : throw new ArgumentException($"{value} is not a finite number.");

    protected override void OnEnable() => Running.Add(this);

    /// <summary>Switching the component off only holds playback; hiding the object rewinds it.</summary>
    protected override void OnDisable()
    {
        Running.Remove(this);
        if (!SceneObject.ActiveInHierarchy)
            Restart();
    }

    private protected abstract void Step(float seconds, List<AnimationEvent> met);

    private protected abstract void Restart();

    /// <summary>Returns everything to its rest value; targets are looked up anew afterwards.</summary>
    private protected void DropPose()
    {
        var pose = _pose;
        _pose = null;
        pose?.Apply(restoreIdle: true);
    }

    private void Deliver(AnimationEvent entry)
    {
        if (IsDying || !SceneObject.ActiveInHierarchy)
            return;

        if (!entry.SendTo(SceneObject) && EventFired is null)
            Log.Warning($"Nothing on '{Name}' receives the animation event '{entry.FunctionName}'.");
        Log.Guard((EventFired, entry), static state => state.EventFired?.Invoke(state.entry));
    }
}
