namespace Engine;

/// <summary>Plays stereo frames at <see cref="AudioMixer.SampleRate"/>, in the order they are queued.</summary>
public interface IAudioOutput
{
    /// <summary>None when there is no sound device.</summary>
    int? QueuedFrames { get; }

    void Queue(ReadOnlySpan<Vector2> frames);
}
