using NVorbis;

namespace Engine;

internal sealed class AudioImporter : AssetImporter
{
    private const int BlockFrames = 4096, ShortSoundBytes = 16 << 10;

    public override string[] Endings => [".ogg"];

    public override Type[] Makes => [typeof(AudioClip)];

    public override IEnumerable<EngineObject> Import(AssetFile file)
    {
        var reader = new VorbisReader(new MemoryStream(file.Bytes));
        var (channels, frequency) = (reader.Channels, reader.SampleRate);
        float[] block = new float[BlockFrames * channels];
        int first;
        try
        {
            first = reader.ReadSamples(block, 0, block.Length);
        }
        catch
        {
            reader.Dispose();
            throw;
        }

        if (first == 0)
        {
            reader.Dispose();
            throw new ContentException("it holds no sound");
        }

        // The first block tells whether there is any sound. A short sound is decoded at once, so that it is heard in the
        // frame that plays it; the rest of a long one, some 20 ms for a music clip, is left to a worker.
        if (file.Bytes.Length > ShortSoundBytes)
        {
            string place = $"{file.Store.Name}/{file.Path}";
            return [new AudioClip(Task.Run(() => DecodeInBackground(reader, block, first, place)), channels, frequency)];
        }

        using (reader)
        {
            List<float> samples = [.. block.AsSpan(0, first)];
            DecodeRest(reader, block, samples);
            return [new AudioClip([.. samples], samples.Count / channels, channels, frequency)];
        }
    }

    // The length in the header is not trusted; the data says how long it is.
    private static void DecodeRest(VorbisReader reader, float[] block, List<float> samples)
    {
        while (reader.ReadSamples(block, 0, block.Length) is var count and > 0)
            samples.AddRange(block.AsSpan(0, count));
    }

    private static float[] DecodeInBackground(VorbisReader reader, float[] block, int first, string place)
    {
        using (reader)
        {
            List<float> samples = [.. block.AsSpan(0, first)];
            try
            {
                DecodeRest(reader, block, samples);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The clip is in use by now, so it keeps the sound up to the damage.
                Log.Error($"{place}: the sound breaks off after {samples.Count / reader.Channels} samples: {e.Message}");
            }

            return [.. samples];
        }
    }
}
