namespace Engine;

/// <summary>Sound as samples from -1 to 1, one for each channel in turn.</summary>
public sealed class AudioClip : EngineObject
{
    private const int StreamedFrames = 4096, MaxValues = 1 << 27;

    // The whole sound, or the stretch of a stream that begins at _firstFrame.
    private float[] _data;
    private Task<float[]>? _decoding;
    private int _firstFrame;
    private PcmReaderCallback? _readStream;
    private PcmSetPositionCallback? _seekStream;

    internal AudioClip(float[] data, int samples, int channels, int frequency) => (_data, Samples, Channels, Frequency) = (data, samples, channels, frequency);

    /// <summary>A sound still being decoded. The mixer starts it once it is ready; whatever else needs its samples waits for them.</summary>
    internal AudioClip(Task<float[]> decoding, int channels, int frequency) => (_data, _decoding, Channels, Frequency) = ([], decoding, channels, frequency);

    /// <summary>Fills the array with the next samples.</summary>
    public delegate void PcmReaderCallback(float[] data);

    public delegate void PcmSetPositionCallback(int position);

    /// <summary>The length in samples of one channel.</summary>
    public int Samples
    {
        get
        {
            FinishDecoding();
            return field;
        }

        private set;
    }

    public int Channels { get; }

    public int Frequency { get; }

    public float Length => (float)Samples / Frequency;

    /// <summary>False while the samples are still being decoded.</summary>
    internal bool IsReady => _decoding is not { IsCompleted: false };

    /// <summary>The reader fills the clip at once or, for a stream, piece by piece while it is heard.</summary>
    public static AudioClip Create(
        string name, int samples, int channels, int frequency, bool stream = false,
        PcmReaderCallback? reader = null, PcmSetPositionCallback? setPosition = null)
    {
        if (channels is < 1 or > 2 || samples < 1 || samples > MaxValues / channels || frequency is < 1000 or > 192_000)
            throw new ArgumentException("A clip has one or two channels, some samples, and a frequency from 1000 to 192000.");

        if (stream && reader is null)
            throw new ArgumentException("A stream needs a reader.");

        var clip = new AudioClip(new float[(stream ? StreamedFrames : samples) * channels], samples, channels, frequency) { Name = name };
        if (stream)
            (clip._readStream, clip._seekStream, clip._firstFrame) = (reader, setPosition, -StreamedFrames);
        else
            reader?.Invoke(clip._data);
        return clip;
    }

    public float[] GetData() => [.. WholeData()];

    public void SetData(float[] data, int offsetSamples = 0) => data.CopyTo(WholeData(), checked(offsetSamples * Channels));

    /// <summary>Left and right at a position between two frames.</summary>
    internal Vector2 SampleAt(double position)
    {
        FinishDecoding();
        int frame = (int)position;
        if (_readStream is not null && (uint)(frame - _firstFrame) >= StreamedFrames)
            ReadStreamFrom(frame);

        int here = (frame - _firstFrame) * Channels, next = Math.Min(here + Channels, _data.Length - Channels), right = Channels > 1 ? 1 : 0;
        return Vector2.Lerp(new(_data[here], _data[here + right]), new(_data[next], _data[next + right]), (float)(position - frame));
    }

    protected internal override EngineObject CloneAsset() => new AudioClip(GetData(), Samples, Channels, Frequency) { Name = Name };

    private float[] WholeData()
    {
        FinishDecoding();
        return _readStream is null ? _data : throw new InvalidOperationException("A stream has no data of its own.");
    }

    private void FinishDecoding()
    {
        if (_decoding is not { } decoding)
            return;

        _data = decoding.GetAwaiter().GetResult();
        (_decoding, Samples) = (null, _data.Length / Channels);
    }

    private void ReadStreamFrom(int frame)
    {
        int start = frame - frame % StreamedFrames;
        bool jumps = start != _firstFrame + StreamedFrames;
        _firstFrame = start;
        Array.Clear(_data);
        Log.Guard(this, self =>
        {
            if (jumps)
                self._seekStream?.Invoke(start);
            self._readStream!(self._data);
        });
    }
}
