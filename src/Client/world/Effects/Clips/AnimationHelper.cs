namespace Brennmark;

/// <summary>Plays a sequence of clips on the <see cref="Animation"/> components below its object, with an optional move.</summary>
public sealed class AnimationHelper : ScriptComponent
{
    private const float SampledFramesPerSecond = 30;

    public List<AnimationHelperInfo> ActionList = [];
    public bool isLoop;
    public AnimationHelperMove helperMove = new();

    /// <summary>What an author may choose from; filled by <see cref="init"/>.</summary>
    public AnimationClip[] clips = [];
    public string[] clipNames = [];

    private int actionIndex;
    private float actionStartTime;
    private Vector3 startPos;
    private float passTime;
    private bool _isPlay;

    [Saved]
    public string actionName { get; set; } = "";

    /// <summary>Starts a new sequence, and lists the clips of the player beside it.</summary>
    public void init()
    {
        (ActionList, clipNames) = ([], ["没有动作"]);
        if (GetComponent<Animator>() is null && GetComponent<Animation>() is { } animation)
            (clips, clipNames) = (animation.Clips, [.. animation.Clips.Select(clip => clip.Name)]);
    }

    /// <summary>Poses the object as a clip shows it at that frame.</summary>
    public void sample(string actionName, int sampleFrame)
    {
        foreach (var animation in GetComponentsInChildren<Animation>(includeInactive: true))
            animation.GetClip(actionName)?.SampleAnimation(animation.SceneObject, sampleFrame / SampledFramesPerSecond);
    }

    public void addAction(AnimationHelperInfo info) => ActionList.Add(info);

    public void removeAction(int index) => ActionList.RemoveAt(index);

    public void play()
    {
        if (ActionList.Count == 0)
            return;

        (_isPlay, passTime, actionIndex, Transform.LocalPosition) = (true, 0, 0, startPos);
        playOneAction(ActionList[0]);
    }

    public void playOneAction(AnimationHelperInfo info)
    {
        actionStartTime = 0;
        using var animations = PooledList<Animation>.Rent();
        SceneObject.CollectComponentsInChildren(animations.Items, includeInactive: true);
        foreach (var animation in animations.Items)
        {
            if (animation[info.name] is not { } state)
                continue;

            (state.Time, state.Speed, state.WrapMode, animation.WrapMode) = (0, info.speed, info.wrapmode, info.wrapmode);
            animation.Play(info.name);
        }
    }

    public void stop() => (_isPlay, passTime, isLoop, actionIndex, actionStartTime) = (false, 0, false, 0, 0);

    // The first enable comes before the start, so a sequence always begins at its parent's origin. Effects are authored for that.
    protected override void OnEnable() => play();

    protected override void OnStart() => startPos = Transform.LocalPosition;

    protected override void Update()
    {
        if (!_isPlay)
            return;

        actionStartTime += Time.DeltaTime;
        passTime += Time.DeltaTime;
        if (helperMove.isEnable)
            Transform.LocalPosition = startPos + Transform.Forward * helperMove.DistanceAt(passTime);
        if (actionIndex < ActionList.Count && actionStartTime < ActionList[actionIndex].loopTime)
            return;

        if (++actionIndex < ActionList.Count)
            playOneAction(ActionList[actionIndex]);
        else if (isLoop && ActionList.Count > 0)
            play();
        else
            stop();
    }
}
