namespace Brennmark;

/// <summary>Plays a sequence of clips on the <see cref="Animation"/> components below its object, with an optional move.</summary>
public sealed class AnimationHelper : ScriptComponent
{
    public List<AnimationHelperInfo> ActionList = [];
    public bool isLoop;
    public AnimationHelperMove helperMove = new();

    private int actionIndex;
    private float actionStartTime;
    private Vector3 startPos;
    private float passTime;
    private bool _isPlay;

    [Saved]
    public string actionName { get; set; } = "";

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
