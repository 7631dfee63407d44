namespace Engine;

/// <summary>Plays its clip, and any number of others on top of it, from where its object is.</summary>
public sealed class AudioSource : AudioBehaviour
{
    private const float MaxPitch = 16;

    private Voice? _voice;

    [Saved]
    public AudioClip? Clip { get; set; }

    [Saved]
    public float Volume { get; set => field = Held(value, 1); } = 1;

    [Saved]
    public float Pitch { get; set => field = Held(value, MaxPitch); } = 1;

    [Saved]
    public bool Loop { get; set; }

    [Saved]
    public bool Mute { get; set; }

    [Saved]
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>From 0, heard the same everywhere, to 1, heard from its place.</summary>
    [Saved]
    public float SpatialBlend { get; set => field = Held(value, 1); }

    /// <summary>A placed sound is at its loudest within this distance.</summary>
    [Saved]
    public float MinDistance { get; set => field = Held(value, float.MaxValue); } = 1;

    /// <summary>A placed sound has faded out at this distance.</summary>
    [Saved]
    public float MaxDistance { get; set => field = Held(value, float.MaxValue); } = 50;

    public bool IsPlaying => !IsPaused && AudioMixer.IsPlaying(this);

    /// <summary>Seconds into the playing clip.</summary>
    public float PlaybackTime
    {
        get => _voice is { IsOver: false } voice ? (float)(voice.Position / voice.Clip.Frequency) : 0;
        set => _voice?.Position = Math.Min(Held(value, _voice.Clip.Length) * (double)_voice.Clip.Frequency, _voice.Clip.Samples - 1);
    }

    internal bool IsPaused { get; private set; }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        _voice?.IsOver = true;
        _voice = Start(Clip, 1, isOneShot: false);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1) => Start(clip, Held(volumeScale, float.MaxValue), isOneShot: true);

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public void Stop() => AudioMixer.StopAll(this);

    /// <summary>How loud the source is in the left and the right ear.</summary>
    internal Vector2 Gain()
    {
        float volume = Mute ? 0 : Volume * AudioListener.Volume;
        if (SpatialBlend == 0 || AudioListener.Current is not { } listener)
            return new(volume);

        var offset = listener.Transform.InverseTransformDirection(Transform.Position - listener.Transform.Position);
        float nearness = 1 - Scalar.InverseLerp(MinDistance, MathF.Max(MaxDistance, MinDistance + 0.01f), offset.Length());
        // The far ear still hears a little.
        float side = offset.Normalized.X * 0.8f;
        return Vector2.Lerp(Vector2.One, new Vector2(MathF.Min(1 - side, 1), MathF.Min(1 + side, 1)) * nearness * nearness, SpatialBlend) * volume;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && Clip != null)
            Play();
    }

    protected override void OnDisable() => Stop();

    private static float Held(float value, float max) => value > 0 ? MathF.Min(value, max) : 0;

    private Voice? Start(AudioClip? clip, float volume, bool isOneShot)
    {
        if (clip == null || !IsActiveAndEnabled)
        {
            Log.Warning($"The audio source '{Name}' cannot play: it {(clip == null ? "has no clip" : "is switched off")}.");
            return null;
        }

        var voice = new Voice(this, clip, volume, isOneShot);
        IsPaused = false;
        AudioMixer.Add(voice);
        return voice;
    }
}
