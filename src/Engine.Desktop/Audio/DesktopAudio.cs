/*
 * Plays stereo frames through an SDL audio stream that the first read of QueuedFrames opens. A
 * caller must read that first and call Queue when it is not null, since Queue itself opens
 * nothing.
 */
using SDL;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>The default sound device, opened when the first sound plays.</summary>
internal sealed unsafe class DesktopAudio : IAudioOutput, IDisposable
{
    private SDL_AudioStream* _stream;
    private bool _tried;

    /// <summary>
    /// A frame is two floats, or 8 bytes, so 4096 queued bytes are 512 frames.
    /// </summary>
    public int? QueuedFrames => Open() ? SDL_GetAudioStreamQueued(_stream) / sizeof(Vector2) : null;

    public void Queue(ReadOnlySpan<Vector2> frames)
    {
        fixed (Vector2* first = frames)
            SDL_PutAudioStreamData(_stream, (nint)first, frames.Length * sizeof(Vector2));
    }

    public void Dispose()
    {
        if (_stream != null)
            SDL_DestroyAudioStream(_stream);
        // _tried stays as it is, so an output that was open does not open again and reports null.
        _stream = null;
    }

    private bool Open()
    {
        // A failed attempt is not repeated, so the message below is logged once at most.
        if (_tried)
            return _stream != null;

        _tried = true;
        // Asked for a card that is not there, ALSA fills the console with complaints.
        if (!Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = AudioMixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        // SDL opens the device paused, so nothing would be heard without resuming it.
        if (_stream == null)
            Log.Info("There is no sound device, so the game is silent.");
        else
            SDL_ResumeAudioStreamDevice(_stream);
        return _stream != null;
    }
}
