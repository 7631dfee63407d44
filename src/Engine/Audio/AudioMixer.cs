/*
 * Keeps the list of sounding voices and, once in each audio phase, mixes them into one shared
 * buffer that tops the output's queue up to FramesAhead. Stopping only marks a voice as over; the
 * next mix removes it. While paused nothing is mixed or queued, so voices keep their positions.
 */
namespace Engine;

/// <summary>Mixes the playing sounds once a frame. Without a device they run their course in silence.</summary>
public static class AudioMixer
{
    public const int SampleRate = 48000;

    // Enough to bridge a slow frame, little enough not to be heard as a delay.
    private const int FramesAhead = SampleRate / 10;

    private static readonly List<Voice> Voices = [];
    private static readonly Vector2[] Buffer = new Vector2[FramesAhead];

    static AudioMixer()
    {
        FrameLoop.Add(FramePhase.Audio, Mix);
        EngineHost.Stopped += Voices.Clear;
    }

    public static IAudioOutput? Output { get; set; }

    internal static void Add(Voice voice) => Voices.Add(voice);

    internal static bool IsPlaying(AudioSource source) => Voices.Exists(voice => ReferenceEquals(voice.Source, source) && !voice.IsOver);

    internal static void StopAll(AudioSource source)
    {
        foreach (var voice in Voices)
            voice.IsOver |= ReferenceEquals(voice.Source, source);
    }

    private static void Mix()
    {
        Voices.RemoveAll(static voice => voice.IsOver);
        if (Voices.Count == 0 || AudioListener.Pause || Application.IsPaused)
            return;

        int? queued = Output?.QueuedFrames;
        // Without a device the subtraction is null and the span empty. With 3000 frames queued,
        // 4800 - 3000 = 1800 are mixed; an overfull queue gives 0, not a negative length.
        var mixed = Buffer.AsSpan(0, Math.Max(FramesAhead - queued ?? 0, 0));
        mixed.Clear();
        for (int i = 0; i < Voices.Count; i++)
        {
            if (queued is null)
                Voices[i].Skip(Time.UnscaledDeltaTime);
            else
                Voices[i].MixInto(mixed);
        }

        foreach (ref var frame in mixed)
            frame = Vector2.ClampNative(frame, -Vector2.One, Vector2.One);
        // A span with frames in it implies a queue count, and so an output.
        if (!mixed.IsEmpty)
            Output!.Queue(mixed);
    }
}
