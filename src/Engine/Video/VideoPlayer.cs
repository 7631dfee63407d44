namespace Engine.Video;

/// <summary>Plays a film into <see cref="Texture"/>, which a raw image or a material can show.</summary>
public sealed class VideoPlayer : Behaviour
{
    private VideoClip? _film;
    private double _time;
    private bool _preparing, _starting;

    public delegate void EventHandler(VideoPlayer source);

    public delegate void ErrorEventHandler(VideoPlayer source, string message);

    public delegate void TimeEventHandler(VideoPlayer source, double seconds);

    public delegate void FrameReadyEventHandler(VideoPlayer source, long frame);

    public event EventHandler? PrepareCompleted;

    public event EventHandler? Started;

    /// <summary>The film has reached its end, whether it loops or not.</summary>
    public event EventHandler? LoopPointReached;

    /// <summary>Without a listener the message goes to the log.</summary>
    public event ErrorEventHandler? ErrorReceived;

    /// <summary>Pictures were skipped to keep up with the clock, or the time was set.</summary>
    public event TimeEventHandler? ClockResynced;

    public event FrameReadyEventHandler? FrameReady;

    [Saved]
    public VideoClip? Clip { get; set => SetSource(ref field, value); }

    /// <summary>A file or package address, used when there is no clip. Such a film runs at the default frame rate.</summary>
    [Saved]
    public string? Url { get; set => SetSource(ref field, value); }

    [Saved]
    public bool IsLooping { get; set; }

    [Saved]
    public bool PlayOnEnable { get; set; }

    [Saved]
    public float PlaybackSpeed { get; set => field = value > 0 ? MathF.Min(value, 10) : 0; } = 1;

    public Texture2D Texture => field != null ? field : field = new(1, 1) { Name = "Video", WrapMode = TextureWrapMode.Clamp };

    public bool IsPrepared => _film is not null;

    public bool IsPlaying { get; private set; }

    /// <summary>The picture that is shown; -1 before the first.</summary>
    public int Frame { get; private set; } = -1;

    public int FrameCount => _film?.FrameCount ?? 0;

    public double Length => _film?.Length ?? 0;

    public double PlaybackTime { get => _time; set => _time = value > 0 && double.IsFinite(value) ? value : 0; }

    /// <summary>Opens the film in the next frame, which ends in <see cref="PrepareCompleted"/> or <see cref="ErrorReceived"/>.</summary>
    public void Prepare() => _preparing = !IsPrepared;

    public void Play()
    {
        Prepare();
        (_starting, IsPlaying) = (_starting || !IsPlaying, true);
    }

    public void Pause() => IsPlaying = _starting = false;

    /// <summary>Goes back to the beginning and closes the film.</summary>
    public void Stop() => (IsPlaying, _starting, _preparing, _film, _time, Frame) = (false, false, false, null, 0, -1);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => DestroyImmediate(Texture);

    protected override void Update()
    {
        if (_preparing)
            Open();
        if (_film is not { } film)
            return;

        if (_starting)
        {
            _starting = false;
            Started?.Invoke(this);
        }
        else if (IsPlaying)
        {
            _time += Time.UnscaledDeltaTime * PlaybackSpeed;
        }

        bool ended = IsPlaying && _time >= film.Length;
        if (ended && IsLooping)
            _time %= film.Length;
        // Any listener may have stopped the player or given it another film.
        if (ReferenceEquals(film, _film))
            Show(film, (int)Math.Min(_time * film.FrameRate, film.FrameCount - 1));
        if (ended && ReferenceEquals(film, _film))
            ReachEnd();
    }

    private void SetSource<T>(ref T source, T value)
    {
        source = value;
        Stop();
    }

    private void Open()
    {
        _preparing = false;
        try
        {
            if (Clip == null && Url is null)
                throw new ContentException("there is neither a clip nor an address");
            _film = Clip != null ? Clip : new(File.ReadAllBytes(Application.ToLocalPath(Url!)));
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Fail(e.Message);
            return;
        }

        PrepareCompleted?.Invoke(this);
    }

    private void Show(VideoClip film, int frame)
    {
        if (frame == Frame)
            return;
        if (!ImageConversion.LoadImage(Texture, film.Picture(frame)))
        {
            Fail($"picture {frame + 1} is damaged");
            return;
        }

        bool jumped = frame != (Frame + 1) % film.FrameCount;
        Frame = frame;
        if (jumped)
            ClockResynced?.Invoke(this, _time);
        FrameReady?.Invoke(this, frame);
    }

    private void ReachEnd()
    {
        if (!IsLooping)
            (IsPlaying, _film, _time) = (false, null, 0);
        LoopPointReached?.Invoke(this);
    }

    private void Fail(string reason)
    {
        Stop();
        string message = $"The film of '{Name}' cannot be played: {reason}";
        if (ErrorReceived is { } listeners)
            listeners(this, message);
        else
            Log.Error(message);
    }
}
