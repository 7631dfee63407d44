namespace Engine.Tweening;

/// <summary>One running change of a channel. It ends when its time is up, when cancelled, or with its object.</summary>
public sealed class Tween
{
    public const int Endless = -1;

    private static readonly List<Tween> Running = [];

    private readonly TweenChannel _channel;
    private readonly Vector4 _to;
    private readonly float _duration;
    private double _elapsed;
    private bool _ended;

    static Tween()
    {
        FrameLoop.Add(FramePhase.Tweens, AdvanceAll);
        EngineHost.Stopped += Running.Clear;
    }

    private Tween(TweenChannel channel, Vector4 to, float duration) => (_channel, _to, _duration) = (channel, to, duration);

    /// <summary>When none is set, the channel's value at the end of the delay.</summary>
    public Vector4? From { get; set; }

    public Ease Ease { get; set; }

    public float Delay { get; set; }

    /// <summary>How often it runs, each time from the start value.</summary>
    public int Repeats { get; set; } = 1;

    public Action<Vector4>? OnUpdate { get; set; }

    public Action? OnComplete { get; set; }

    public bool IsRunning => !_ended && _channel.Owner != null;

    public static Tween Start(TweenChannel channel, Vector4 to, float duration)
    {
        if (channel.Owner == null)
            throw new ArgumentException("A tween needs an object that exists.");

        var tween = new Tween(channel, to, duration);
        Running.Add(tween);
        return tween;
    }

    /// <summary>Ends the object's tweens where they are.</summary>
    public static void Cancel(SceneObject? owner, bool complete = false)
    {
        // What a completion action starts is not cancelled with the rest.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i] is { _ended: false } tween && ReferenceEquals(tween._channel.Owner, owner))
                tween.End(complete);
        }
    }

    private static void AdvanceAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var tween = Running[i];
            try
            {
                if (tween.IsRunning)
                    tween.Advance(Time.DeltaTime);
            }
            catch (Exception e)
            {
                // It would only fail again in every frame.
                tween.End(complete: false);
                Log.Exception(e);
            }
        }

        Running.RemoveAll(static tween => !tween.IsRunning);
    }

    private void Advance(float deltaTime)
    {
        _elapsed += deltaTime;
        if (_elapsed < Delay)
            return;

        double runs = _duration > 0 ? (_elapsed - Delay + Time.Tolerance) / _duration : double.PositiveInfinity;
        bool isOver = Repeats != Endless && runs >= Repeats;
        var value =
            Vector4.Lerp(From ??= _channel.Read(), _to, Easing.Evaluate(Ease, isOver || double.IsInfinity(runs) ? 1 : (float)(runs % 1)));
        _channel.Write(value);
        OnUpdate?.Invoke(value);
        if (isOver && !_ended)
            End(complete: true);
    }

    private void End(bool complete)
    {
        _ended = true;
        if (complete)
            Log.Guard(OnComplete);
    }
}
