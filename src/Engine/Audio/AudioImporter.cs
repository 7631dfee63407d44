using NVorbis;

namespace Engine;

internal sealed class AudioImporter : AssetImporter
{
    private const int BlockFrames = 4096;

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

        // The first block tells whether there is any sound. The rest, which takes a music clip some 20 ms, is decoded
        // in the background, so that loading the clip does not hold up the frame that starts it.
        string place = $"{file.Store.Name}/{file.Path}";
        return [new AudioClip(Task.Run(() => DecodeRest(reader, block, first, place)), channels, frequency)];
    }

    // The length in the header is not trusted; the data says how long it is.
    private static float[] DecodeRest(VorbisReader reader, float[] block, int first, string place)
    {
        using (reader)
        {
            List<float> samples = [.. block.AsSpan(0, first)];
            try
            {
                while (reader.ReadSamples(block, 0, block.Length) is var count and > 0)
                    samples.AddRange(block.AsSpan(0, count));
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
