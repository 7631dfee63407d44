using NVorbis;

namespace Engine;

internal sealed class AudioImporter : AssetImporter
{
    public override string[] Endings => [".ogg"];

    public override Type[] Makes => [typeof(AudioClip)];

    public override IEnumerable<EngineObject> Import(AssetFile file)
    {
        using var reader = new VorbisReader(new MemoryStream(file.Bytes));
        // The length in the header is not trusted; the data says how long it is.
        List<float> samples = [];
        float[] block = new float[4096 * reader.Channels];
        while (reader.ReadSamples(block, 0, block.Length) is var count and > 0)
            samples.AddRange(block.AsSpan(0, count));
        return samples.Count > 0
            ? [new AudioClip([.. samples], samples.Count / reader.Channels, reader.Channels, reader.SampleRate)]
            : throw new ContentException("it holds no sound");
    }
}
