namespace Engine;

/// <summary>One playing of a clip.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float volume, bool isOneShot)
{
    private Vector2? _gain;

    public AudioSource Source { get; } = source;

    public AudioClip Clip { get; } = clip;

    /// <summary>In the clip's frames.</summary>
    public double Position { get; set; }

    public bool IsOver { get => field || Clip.IsDestroyed; set; }

    // A clip still being decoded is heard from its start once it is ready, rather than holding up the frame.
    private bool IsRunning => !IsOver && !Source.IsPaused && Clip.IsReady;

    public void Skip(float seconds)
    {
        if (IsRunning)
            Advance((double)seconds * Clip.Frequency * Source.Pitch);
    }

    public void MixInto(Span<Vector2> output)
    {
        if (!IsRunning || output.IsEmpty)
            return;

        // The gain glides across the block, because a jump would click.
        Vector2 target = Source.Gain() * volume, gain = _gain ?? target, glide = (target - gain) / output.Length;
        double step = (double)Clip.Frequency * Source.Pitch / AudioMixer.SampleRate;
        _gain = target;
        for (int i = 0; i < output.Length && !IsOver; i++, gain += glide)
        {
            output[i] += Clip.SampleAt(Position) * gain;
            Advance(step);
        }
    }

    private void Advance(double frames)
    {
        Position += frames;
        if (Position < Clip.Samples)
            return;

        Position %= Clip.Samples;
        IsOver = isOneShot || !Source.Loop;
    }
}
