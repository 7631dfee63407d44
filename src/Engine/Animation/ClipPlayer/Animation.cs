/*
 * Plays an object's clips by name, each through an AnimationState that holds its time, weight and
 * layer. Play and CrossFade look up a state and pass it to Start, which stops or fades out the
 * others of its layer. Step then advances the enabled states, has Sample blend them into the pose
 * layer by layer, and stops those that have finished. A state leaves the list when its clip is
 * removed or replaced, and its handle is then no longer valid.
 */
namespace Engine;

/// <summary>Plays clips by name, without a state machine.</summary>
public sealed class Animation : AnimationBehaviour
{
    private readonly List<AnimationState> _states = [];

    /// <summary>The clip that plays when none is named.</summary>
    [Saved]
    public AnimationClip? Clip
    {
        get;
        set
        {
            field = value;
            // A clip already present under another name is not added a second time.
            if (value != null && !_states.Exists(state => state.Clip == value))
                AddClip(value, value.Name);
        }
    }

    /// <summary>Setting it adds the clips under their own names.</summary>
    [Saved]
    public AnimationClip[] Clips
    {
        get => [.. _states.Select(state => state.Clip)];
        // Adds to the clips already there; only those with the same names are replaced.
        private set => Array.ForEach(value, clip => AddClip(clip, clip.Name));
    }

    [Saved]
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>For every clip whose state has no wrap mode of its own.</summary>
    [Saved]
    public WrapMode WrapMode { get; set; }

    public bool IsPlaying => _states.Exists(static state => state.Enabled);

    public AnimationState? this[string name] => GetState(name);

    public AnimationState? GetState(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name)
                return state;
        }

        return null;
    }

    public AnimationClip? GetClip(string name) => GetState(name)?.Clip;

    public int GetClipCount() => _states.Count;

    /// <summary>Replaces any clip of that name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(name);
        // Adding the same clip again keeps its state, and with it the time, weight and layer.
        if (ReferenceEquals(GetClip(name), clip))
            return;

        RemoveClip(name);
        _states.Add(new(this, clip, name));
    }

    public void RemoveClip(string name) => _states.RemoveAll(state => state.Name == name);

    public bool IsPlayingClip(string name) => GetState(name) is { Enabled: true };

    /// <summary>
    /// Prefers the state that holds this very clip, under whatever name, and falls back to the one
    /// with the clip's name.
    /// </summary>
    public bool Play() => Clip != null && Start(_states.Find(state => state.Clip == Clip) ?? GetState(Clip.Name), fadeSeconds: 0);

    /// <summary>Stops the other clips of its layer. A clip that is playing already goes on from where it is.</summary>
    public bool Play(string name) => Start(Require(name), fadeSeconds: 0);

    public void CrossFade(string name, float seconds = 0.3f) => Start(Require(name), seconds);

    public void Stop() => _states.ForEach(static state => state.Stop());

    public void Stop(string name) => GetState(name)?.Stop();

    public void Rewind() => _states.ForEach(static state => state.Time = 0);

    public void Rewind(string name) => GetState(name)?.Time = 0;

    /// <summary>Writes the pose of the enabled states now.</summary>
    public void Sample()
    {
        // Goes from the lowest layer up, closing each before the next, so that higher layers cover
        // lower ones.
        for (int? layer = LayerAbove(null); layer is not null; layer = LayerAbove(layer))
        {
            foreach (var state in _states)
            {
                if (state.Enabled && state.Layer == layer)
                    Pose.Add(state.Clip, state.ClipTime, state.Weight);
            }

            Pose.EndLayer(weight: 1);
        }

        Pose.Apply(restoreIdle: false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayAutomatically && !IsPlaying)
            Play();
    }

    private protected override void Restart() => Stop();

    private protected override void Step(float seconds, List<AnimationEvent> met)
    {
        if (!IsPlaying)
            return;

        // Events are only collected in the list here, not called.
        foreach (var state in _states)
        {
            if (state.Enabled)
                state.Advance(seconds, met);
        }

        Sample();
        // Finished states stop only after sampling, so that their last pose is still written;
        // stopping sets the time and weight to zero and would lose it.
        foreach (var state in _states)
        {
            if (state is { Enabled: true, IsFinished: true })
                state.Stop();
        }
    }

    private AnimationState? Require(string name)
    {
        var state = GetState(name);
        if (state is null)
            Log.Warning($"The animation of '{Name}' has no clip '{name}'.");
        return state;
    }

    /// <summary>
    /// Gives false only when there is no state to start, so a missing clip costs a warning at most.
    /// </summary>
    private bool Start(AnimationState? started, float fadeSeconds)
    {
        if (started is null)
            return false;

        bool replaces = false;
        foreach (var state in _states)
        {
            if (state == started || !state.Enabled)
                continue;

            // A state on a higher layer does not count, since it gives the new one nothing to fade
            // from. If only layer 1 plays, a clip started on layer 0 gets its full weight at once.
            replaces |= state.Layer <= started.Layer;
            // Zero seconds stops the state at once, which is how Play cuts where CrossFade blends.
            if (state.Layer == started.Layer)
                state.FadeTo(0, fadeSeconds);
        }

        // With nothing to fade from, a fade would start at the rest pose and make the object jump.
        started.Start(replaces ? fadeSeconds : 0);
        return true;
    }

    /// <summary>
    /// Finds the next enabled layer above the given one, or the lowest of all for null. Comparing
    /// with null gives false, so the negated tests let every state through while there is no bound.
    /// With states on layers 0, 0 and 2, successive calls give 0, 2 and null.
    /// </summary>
    private int? LayerAbove(int? layer)
    {
        int? lowest = null;
        foreach (var state in _states)
        {
            if (state.Enabled && !(state.Layer <= layer) && !(state.Layer >= lowest))
                lowest = state.Layer;
        }

        return lowest;
    }
}
