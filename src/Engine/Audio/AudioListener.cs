namespace Engine;

/// <summary>The ears: placed sounds are heard from the listener that was enabled last.</summary>
public sealed class AudioListener : AudioBehaviour
{
    private static readonly List<AudioListener> Listening = [];

    static AudioListener() => EngineHost.Stopped += () => (Volume, Pause) = (1, false);

    /// <summary>Scales every sound.</summary>
    public static float Volume { get; set => field = value > 0 ? MathF.Min(value, 1) : 0; } = 1;

    /// <summary>Holds every sound where it is.</summary>
    public static bool Pause { get; set; }

    internal static AudioListener? Current => Listening is [.., var last] ? last : null;

    protected override void OnEnable() => Listening.Add(this);

    protected override void OnDisable() => Listening.Remove(this);
}
