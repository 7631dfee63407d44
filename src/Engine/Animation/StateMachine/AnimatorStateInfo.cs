namespace Engine;

/// <summary>A layer's state at the moment of asking. Everything is zero when there was no state.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly GraphState? _state;

    internal AnimatorStateInfo(GraphState state, AnimationClip? clip, float normalizedTime) =>
        (_state, Clip, NormalizedTime) = (state, clip, normalizedTime);

    public string Name => _state?.Name ?? "";

    public int NameHash => _state?.NameHash ?? 0;

    /// <summary>The hash of "Layer.State".</summary>
    public int FullPathHash => _state?.FullPathHash ?? 0;

    public AnimationClip? Clip { get; }

    /// <summary>The whole part counts the rounds played, the fraction is the progress of this one.</summary>
    public float NormalizedTime { get; }

    public float Length => Clip?.Length ?? 0;

    public float Speed => _state?.Speed ?? 0;

    public bool Loop => Clip is { IsLooping: true };

    /// <summary>Takes the state's name with or without its layer's in front.</summary>
    public bool IsName(string name) => _state is not null && Animator.StringToHash(name) is var hash && (hash == NameHash || hash == FullPathHash);

    public bool IsTag(string tag) => _state is not null && _state.Tag == tag;
}
