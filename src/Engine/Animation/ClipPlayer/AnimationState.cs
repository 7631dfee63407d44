namespace Engine;

/// <summary>The playback of one clip in an <see cref="Animation"/>.</summary>
public sealed class AnimationState : TrackedReference
{
    private readonly Animation _owner;
    private double _time;
    private bool _moved;
    private float _targetWeight;
    private float _fadeRate;

    internal AnimationState(Animation owner, AnimationClip clip, string name) => (_owner, Clip, Name) = (owner, clip, name);

    public override bool IsValid => _owner != null && ReferenceEquals(_owner.GetState(Name), this);

    public AnimationClip Clip { get; }

    public string Name { get; }

    public float Length => Clip.Length;

    public bool Enabled { get; set; }

    public float Weight { get; set => field = Scalar.Clamp01(AnimationBehaviour.Finite(value)); }

    public float Speed { get; set => field = AnimationBehaviour.Finite(value); } = 1;

    /// <summary>Higher layers cover lower ones, and playing a clip stops only those of its own layer.</summary>
    public int Layer { get; set; }

    /// <summary>Unless set here, the player's, or else the clip's.</summary>
    public WrapMode WrapMode { get => field.Or(_owner.WrapMode).Or(Clip.WrapMode); set; }

    /// <summary>Seconds played; it keeps growing while the clip repeats.</summary>
    public float Time { get => (float)_time; set => (_time, _moved) = (AnimationBehaviour.Finite(value), false); }

    public float NormalizedTime { get => Length > 0 ? Time / Length : 0; set => Time = value * Length; }

    internal float ClipTime => WrapMode.Wrap(_time, Length);

    internal bool IsFinished => !WrapMode.Repeats && WrapMode != WrapMode.ClampForever && (Speed < 0 ? _time <= 0 : _time >= Length);

    internal void Start(float fadeSeconds)
    {
        if (!Enabled)
            (Enabled, Weight) = (true, 0);
        if (Speed < 0 && _time == 0)
            Time = Length;
        FadeTo(1, fadeSeconds);
    }

    internal void Stop() => (Enabled, Weight, Time, _fadeRate) = (false, 0, 0, 0);

    /// <summary>A state that has faded to nothing stops.</summary>
    internal void FadeTo(float weight, float seconds)
    {
        if (seconds > 0 && weight != Weight)
        {
            // Scripts ask for the same fade every frame, which must not slow it down.
            if (_fadeRate == 0 || _targetWeight != weight)
                (_targetWeight, _fadeRate) = (weight, MathF.Abs(weight - Weight) / seconds);
        }
        else if (weight == 0)
        {
            Stop();
        }
        else
        {
            (Weight, _fadeRate) = (weight, 0);
        }
    }

    internal void Advance(float seconds, List<AnimationEvent> met)
    {
        double from = _time;
        _time += (double)seconds * Speed;
        Clip.CollectEvents(from, _time, includeFrom: !_moved, WrapMode, met);
        _moved |= from != _time;
        if (_fadeRate > 0 && (Weight = Scalar.MoveTowards(Weight, _targetWeight, _fadeRate * MathF.Abs(seconds))) == _targetWeight)
            FadeTo(_targetWeight, 0);
    }
}
